namespace FreeKick.Platform.Inputs;

/// <summary>A recording that cannot be played: the message is the one line the player sees.</summary>
public sealed class RecordingException : Exception
{
    public RecordingException(string message) : base(message) { }
    public RecordingException(string message, Exception inner) : base(message, inner) { }
    public RecordingException() { }
}
