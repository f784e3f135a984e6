using System.Runtime.CompilerServices;

namespace FreeKick.Tests;

/// <summary>
/// The tests read the game's English texts, so the test process speaks English whatever the machine's
/// language is; tests of other languages hand the game an environment of their own.
/// </summary>
internal static class TestLanguage
{
    [ModuleInitializer]
    internal static void SpeakEnglish()
    {
        Environment.SetEnvironmentVariable("LC_ALL", "C.UTF-8");
        Environment.SetEnvironmentVariable("LC_MESSAGES", null);
        Environment.SetEnvironmentVariable("LANG", "C.UTF-8");
    }
}
