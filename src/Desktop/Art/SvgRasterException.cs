namespace Desktop;

/// <summary>An art file that cannot be turned into pixels; the message starts with the file's name when known.</summary>
sealed class SvgRasterException(string message, Exception? inner = null) : Exception(message, inner);
