namespace Platform;

/// <summary>What a review-flow request answers and the launch needs.</summary>
public sealed record ReviewInfo(string FlowId);
