namespace Pawfield.Controllers.Home;

/// <summary>The yard answer lacks something the home screen cannot be drawn without.</summary>
public sealed class YardAnswerException(string message) : Exception(message);
