

/*
 * Gives an engine its services, mostly only where a lookup finds none, so one registered earlier
 * is kept. The saved volume is applied last because it needs the AudioSystem.
 */
namespace FreeKick.Scenes;

/// <summary>Attaches every engine service the game's scenes use; both hosts call it once.</summary>
public static class GameServices
{
    public static void Attach(Engine engine, IAudioOutput audio, IAdvertising? ads = null)
    {
        if (engine.Services.Find<RenderRegistry>() is null) RenderRegistry.Attach(engine);
        if (engine.Services.Find<AudioSystem>() is null) AudioSystem.Attach(engine, audio);
        if (engine.Services.Find<PhysicsWorld>() is null) PhysicsWorld.Attach(engine);
        Tweens.Attach(engine);
        if (engine.Services.Find<AnimationSystem>() is null) AnimationSystem.Attach(engine);
        if (engine.Services.Find<UIInput>() is null) UIInput.Install(engine);
        if (engine.Services.Find<Match.MatchLog>() is null) engine.Services.Add(new Match.MatchLog());
        // An advertiser already registered wins over the ads argument; HouseAdvertising serves
        // when both are absent.
        if (engine.Services.Find<IAdvertising>() is null) engine.Services.Add<IAdvertising>(ads ?? new HouseAdvertising());
        // Without a stored preference the volume is 1.
        engine.Services.Get<AudioSystem>().Volume = engine.Preferences.GetFloat(Match.PrefKeys.Sound, 1f);
    }
}
