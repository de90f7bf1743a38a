namespace Platform;

/// <summary>A web page (or a picture of it) could not be fetched; <see cref="Failure"/> says why.</summary>
public sealed class WebPageException : Exception
{
    public WebPageException(WebPageFailure failure, string message, Exception? inner = null, int status = 0)
        : base(message, inner)
    {
        Failure = failure;
        StatusCode = status;
    }

    public WebPageFailure Failure { get; }

    /// <summary>The HTTP status for <see cref="WebPageFailure.Status"/>, else 0.</summary>
    public int StatusCode { get; }
}
