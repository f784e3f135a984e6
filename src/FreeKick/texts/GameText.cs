namespace FreeKick.Texts;

/// <summary>Texts that numbers or names go between, looked up in the player's language when they are put together.</summary>
public static class GameText
{
    /// <summary>The English text as the player reads it now.</summary>
    public static string T(Engine engine, string english) => UIText.Of(engine).Show(english);
}
