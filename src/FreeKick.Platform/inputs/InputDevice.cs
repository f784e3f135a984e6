namespace FreeKick.Platform.Inputs;

/// <summary>What the player plays with: the mouse or a finger, the keyboard, or a gamepad.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Pad,
}
