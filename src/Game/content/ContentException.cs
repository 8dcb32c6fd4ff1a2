namespace Game;

/// <summary>A content file the game cannot play with. The message is one line: the file, then what is wrong.</summary>
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner);
