namespace Engine;

/// <summary>
/// A script asked for an object (or a component of it) that the running scene does not have. The message names
/// the object, the scene and the asking code; the runtime reports it as one line where the script was called
/// from, and the frame goes on.
/// </summary>
public sealed class MissingSceneObjectException(string message) : Exception(message);
