using FreeKick.Assets;
using FreeKick.Match;
using FreeKick.Scenes;

namespace FreeKick.Tests.Assets;

public class UnseenRunTests
{
    private sealed record Run(string ShapesAtStart, string MeshesAtStart, string Summary, string ShapesAtEnd, int PitchWidth, int SilentSounds, int Kicks);

    // Every sound the game scene loads.
    private static readonly string[] Sounds =
        [.. GameAssets.SoundNames, .. BonusAssets.SoundNames, .. MomentAssets.SoundNames, TargetPrefab.LowSound, TargetPrefab.MidSound, TargetPrefab.HighSound];

    // One match at a time: the bot's kicks, paced by frames as a recorded run is.
    private static Run Play(string board, bool shown)
    {
        var host = new HeadlessHost(seed: 7, frameTime: 1f / 60f);
        GameRoot.Compose(host.Engine, new HostParts { Shown = shown });
        var e = host.Engine;
        e.Preferences.SetString(PrefKeys.CurrentBoard, board);
        var bot = new KickBot(e, 7);
        e.InputTaps.Add(bot);
        InputRecorder.PaceByFrames(e);
        e.Scenes.LoadSceneNow(SceneNames.FreeKick);
        host.RunFrames(1);
        string shapes = Shapes(e), meshes = Meshes(e);
        host.RunFrames(2400);
        int silent = Sounds.Count(n => e.Assets.Load<AudioClip>(n).Samples.All(s => s == 0));
        var run = new Run(shapes, meshes, new DesktopGame().Summary(e)!, Shapes(e), e.Assets.Load<Texture2D>(AssetNames.PitchTexture).Width, silent, bot.Kicks);
        e.Dispose();
        return run;
    }

    private static string Shapes(Engine e) => string.Join(";", e.Services.Get<PhysicsWorld>().Bodies.Colliders
        .Select(c => $"{c.GameObject.Name}:{c.GetType().Name}:{c.IsTrigger}:{c.Transform.Position}"));

    private static string Meshes(Engine e) => string.Join(";", e.Services.Get<RenderRegistry>().Renderers
        .Select(r => $"{r.GameObject.Name}:{r.Mesh?.VertexCount}:{r.Transform.Position}"));

    // A headless run leaves its pictures blank and its sounds silent, builds every mesh and collider the same and
    // plays the same match; a shown run after it in the same process still gets the painted and synthesised ones.
    [Theory]
    [InlineData(Boards.WallKick)]
    [InlineData(Boards.Target)]
    [InlineData(Boards.TimeAttack)]
    public void An_unseen_run_paints_no_picture_and_plays_the_same_match(string board)
    {
        var unseen = Play(board, shown: false);
        var seen = Play(board, shown: true);
        Assert.True(seen.Kicks >= 3);
        Assert.Equal(seen with { PitchWidth = 1, SilentSounds = Sounds.Length }, unseen);
        Assert.Equal(PitchTexture.Size, seen.PitchWidth);
        Assert.Equal(0, seen.SilentSounds);
    }
}
