namespace FreeKick.Controls;

/// <summary>The pad's rumble: a long one for a goal, a short knock for the ball on the frame; none with "Rumble" off.</summary>
public static class PadRumble
{
    public static void Goal(Engine engine) => Ask(engine, 0.8f, 0.45f);

    public static void Frame(Engine engine) => Ask(engine, 0.5f, 0.15f);

    private static void Ask(Engine engine, float strength, float seconds)
    {
        if (ControlBindings.Of(engine).Rumble) engine.Input.Rumble(strength, seconds);
    }
}
