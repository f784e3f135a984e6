using System.Numerics;
using FreeKick.Achievements;
using FreeKick.Assets;
using FreeKick.Match;
using FreeKick.Opponents;

using FreeKick.Scoring;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// The game scene "FreeKick", built in code: pitch, goal, target board, advertising boards, ball, kick-spot
/// rig, camera, keeper, icons, pickups, the crowd and the head-up display.
/// </summary>
public static class FreeKickScene
{
    public const float GoalLineZ = 30.5f;
    public const float GoalWidth = 7.4f;
    public const float GoalHeight = 2.4f;
    public const float BallRadius = 0.11f;

    public static void Register(Engine engine) => engine.Scenes.Register(SceneNames.FreeKick, Build);

    // Share of the progress bar the assets fill; the scene's objects fill the rest.
    private const float AssetShare = 0.5f;

    // Every shared asset the scene's builders load: the board's, the bonus pickups' and the disc targets'.
    private static readonly IReadOnlyList<string> SharedAssets =
    [
        .. GameAssets.AllNames, .. BonusAssets.TextureNames, .. BonusAssets.MeshNames, .. BonusAssets.SoundNames,
        .. MomentAssets.SoundNames, .. TargetPrefab.SharedNames,
    ];

    // How many frames the build waits for its workers; then it does what is left itself. A window's frames
    // give them a second and a half; a headless run's frames pass in microseconds and it does not wait long.
    private const int WorkerWaitFrames = 90;

    private static IEnumerable<float> Build(Engine e)
    {
        DuelGo.Of(e).Building(e);
        long waitUntil = e.Time.FrameCount + (e.Scenes.PacedByFrames ? 0 : WorkerWaitFrames);
        // Physics' first-use cost is paid on a worker while the steps below run; the switch waits for it.
        var warmUp = PhysicsWarmUp.Begin(e.Log);
        BadgeArt.PaintAhead(AchievementList.All.Select(a => (a.Shape, a.Letter)), BadgeArt.GoldColor); // the toast's
        foreach (float p in LoadSharedAssets(e, waitUntil)) yield return p;
        var art = SceneArt.Get(e);
        yield return 0.55f;

        var main = Object(e, "MainScript");
        main.AddComponent<AudioSource>();
        var ms = new MainScript();

        BuildWorld(e, art);
        yield return 0.62f;
        var frame = BuildFrame(e, art);
        yield return 0.66f;
        var target = BuildTargetBoard(e, art, main);
        yield return 0.7f;
        var goal = BuildIconsAndPickups(e, art, main, frame, target);
        yield return 0.74f;
        var ball = BuildBall(e, art, main);
        if (!UnseenRun.In(e)) HangNet(frame, ball); // the cloth moves the picture only
        var rig = KickRigBuilder.Build(e, ms, ball);
        yield return 0.78f;
        _ = KeeperClips.All; // the keeper's clips are made on first use: a step of their own
        yield return 0.82f;
        var keeper = KeeperFigure.Create(e, art, ball.Transform);
        yield return 0.86f;
        var (hud, aim) = MatchHudBuilder.Build(e, art, main, ms);
        yield return 0.91f;
        TargetFieldBuilder.Build(e, art);
        foreach (float p in CrowdSeating.Steps(e)) yield return p;

        Wire(ms, art, ball, keeper, goal, rig, hud);

        main.AddComponent(ms);
        GoalReplayBuilder.Build(e, main, ms, hud, ball, rig.camera);
        var moments = main.AddComponent<ShotMoments>();
        moments.main = ms;
        moments.ball = ball.Require<BallScript>();
        GoalMomentBuilder.Build(e, hud, ms, moments, ball, rig.camera, goal.x2);
        yield return 0.97f;
        PlayerRecordsBuilder.Build(e, main, ms, moments, ball, rig.camera, aim);
        yield return 0.98f;
        if (e.Scenes.PacedByFrames) ((IAsyncResult)warmUp).AsyncWaitHandle.WaitOne();
        while (!warmUp.IsCompleted && e.Time.FrameCount < waitUntil) yield return 0.99f;
        if (warmUp.IsCompleted) { PhysicsWarmUp.OnThisThread(); yield return 0.995f; }
        yield return 1f;
    }

    private static IEnumerable<float> LoadSharedAssets(Engine e, long waitUntil)
    {
        // The first load of a process paints and synthesises the assets: on a worker, in this order. Each one
        // joins the engine's assets on a step of its own once it is made, so the bar shows how many are in.
        var making = SharedAssetCache.MakeInBackground(SharedAssets);
        // A recorded or replayed run waits for the workers here, so the load's frames never depend on their speed.
        if (e.Scenes.PacedByFrames) ((IAsyncResult)making).AsyncWaitHandle.WaitOne(); // a failure shows below, as it always did
        for (int i = 0; i < SharedAssets.Count; i++)
        {
            string name = SharedAssets[i];
            while (!SharedAssetCache.IsMade(name) && !making.IsCompleted && e.Time.FrameCount < waitUntil)
                yield return AssetShare * i / SharedAssets.Count;
            if (e.Assets.Contains(name)) e.Assets.Load<object>(name); // a failed one throws here, as it always did
            yield return AssetShare * (i + 1) / SharedAssets.Count;
        }
    }

    // The match controller and the parts it is wired to.
    private static void Wire(MainScript ms, SceneArt art, GameObject ball, GoalKeeper keeper, GoalParts goal, KickRigBuilder.Rig rig, HudParts hud)
    {
        ms.ball = ball;
        ms.goalKeeper = keeper;
        ms.goalPost = goal.frame;
        ms.target = goal.target;
        ms.hedef = rig.hedef;
        ms.hedef2 = rig.hedef2;
        ms.mainContainer = rig.mainContainer;
        ms.container = rig.container;
        ms.camContainer = rig.camContainer;
        ms.containerTarget = rig.containerTarget;
        ms.ballTarget = rig.ballTarget;
        ms.ballStart = rig.ballStart;
        ms.iconPlus = goal.iconPlus;
        ms.iconCross = goal.iconCross;
        ms.x2 = goal.x2;
        ms.saniye = goal.saniye;
        ms.shotSound = art.Sound(SceneArt.Kick);
        ms.missSound = art.Sound(SceneArt.Miss);
        ms.dudukSon = art.Sound(SceneArt.WhistleFinal);
        ms.timeLeft = hud.timeLeft;
        ms.leftPanel = hud.leftPanel;
        ms.rightPanel = hud.rightPanel;
        ms.levelUp = hud.levelUp;
        ms.gameOverObj = hud.gameOver;
        ms.gamePauseObj = hud.pause;
        ms.gameBoardObj = hud.board;
        ms.introPanel = hud.intro;
        ms.tournamentScreen = hud.tournament;
        ms.checkboxShareOnFacebook = hud.share;
        var intro = hud.intro.Require<Intro>();
        intro.mainScript = ms;
        intro.kisaDuduk = art.Sound(SceneArt.WhistleShort);
        intro.uzunDuduk = art.Sound(SceneArt.WhistleLong);

        var bs = ball.Require<BallScript>();
        bs.iconCross = goal.iconCross;
        var gt = goal.target.Require<GoalTarget>();
        gt.hedef2 = rig.hedef2;
    }

    // The net's cloth swings with the ball that hits it.
    private static void HangNet(GameObject frame, GameObject ball)
    {
        var cloth = (frame.Transform.Find("netLook") ?? throw new InvalidOperationException("the goal has no net")).GameObject.AddComponent<NetMotion>();
        cloth.ball = ball.Transform;
        cloth.ballBody = ball.Require<Rigidbody>();
    }

    private static void BuildWorld(Engine e, SceneArt art)
    {
        var sun = Object(e, "Sun", euler: new Vector3(50, -30, 0));
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 1.1f;

        var pitch = Object(e, "Pitch");
        Draw(pitch, art.PitchMesh, art.PitchMaterial);
        var ground = pitch.AddComponent<PlaneCollider>();
        ground.Size = new Vector2(200, 200);
        ground.Material = new PhysicsMaterial { Bounciness = 0.55f, Friction = 0.6f };

        foreach (var board in art.AdBoards)
        {
            var b = Object(e, "panoCollider", position: board.Position, euler: board.Euler);
            Draw(Object(e, "boardLook", b.Transform), art.AdBoardMesh(board.Width), art.AdBoardMaterial);
            var box = b.AddComponent<BoxCollider>();
            box.Size = new Vector3(board.Width, 1f, 0.3f);
            box.Center = new Vector3(0, 0.5f, 0.15f);
            box.Material = new PhysicsMaterial { Bounciness = 0.4f, Friction = 0.5f };
        }

        var crowdNoise = Object(e, "CrowdAmbience");
        crowdNoise.AddComponent<AudioSource>();
        var loop = crowdNoise.AddComponent<AudioLoop>();
        loop.clip = art.Sound(FreeKick.Assets.AssetNames.CrowdAmbienceSound);
        loop.volume = 0.35f;
    }

    private sealed record GoalParts(GameObject frame, GameObject target, GameObject iconPlus, GameObject iconCross, GameObject x2, GameObject saniye);

    private static GameObject BuildFrame(Engine e, SceneArt art)
    {
        var frame = Object(e, "GoalPost", position: new Vector3(0, 0, GoalLineZ));
        frame.AddComponent<GoalPostScript>();
        art.BuildFrameLook(e, frame.Transform);
        const float r = 0.06f;
        var metal = new PhysicsMaterial { Bounciness = 0.65f, Friction = 0.2f };
        foreach (float x in new[] { -GoalWidth / 2, GoalWidth / 2 })
        {
            var post = Object(e, "direk", frame.Transform, new Vector3(x, (GoalHeight + r) / 2, 0));
            var c = post.AddComponent<CylinderCollider>();
            c.Radius = r;
            c.Height = GoalHeight + r;
            c.Material = metal;
        }
        var bar = Object(e, "direk", frame.Transform, new Vector3(0, GoalHeight, 0), new Vector3(0, 0, 90));
        var bc = bar.AddComponent<CylinderCollider>();
        bc.Radius = r;
        bc.Height = GoalWidth + 4 * r;
        bc.Material = metal;
        art.BuildNet(e, frame.Transform, GoalWidth, GoalHeight);
        return frame;
    }

    private static GameObject BuildTargetBoard(Engine e, SceneArt art, GameObject main)
    {

        // The ring board fills the goal mouth; a 10 × 10 plane scaled to the goal, stood up to face the kicker.
        var target = Object(e, "Target", position: new Vector3(0, GoalHeight / 2, 30.7f), euler: new Vector3(-90, 0, 0),
            scale: new Vector3(GoalWidth / 10f, 1f, GoalHeight / 10f));
        Draw(target, art.TargetMesh, art.TargetMaterial);
        var trigger = target.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(10f, 0.2f, 10f);
        target.Layer = Layers.Triggers;
        var gt = target.AddComponent<GoalTarget>();
        gt.mainScript = main;
        gt.boyut = 2f;
        gt.hiz = 0.002f;
        gt.targetTexture = art.Texture(SceneArt.RingTarget);
        gt.targetYellow = art.Texture(SceneArt.RingYellow);
        gt.targetRed = art.Texture(SceneArt.RingRed);
        gt.targetBlue = art.Texture(SceneArt.RingBlue);
        gt.yellowSound = art.Sound(SceneArt.RingYellowSound);
        gt.redSound = art.Sound(SceneArt.RingRedSound);
        gt.blueSound = art.Sound(SceneArt.RingBlueSound);
        gt.goalSound = art.GoalCheers;
        target.AddComponent<AudioSource>();
        return target;
    }

    private static GoalParts BuildIconsAndPickups(Engine e, SceneArt art, GameObject main, GameObject frame, GameObject target)
    {
        var gt = target.Require<GoalTarget>();
        var plus = Object(e, "iconPlus", position: new Vector3(0, 1, 30.7f), scale: new Vector3(0.07f));
        Draw(plus, art.IconMesh, art.PlusMaterial).Enabled = false;
        var cross = Object(e, "iconCross", position: new Vector3(0, 1, GoalLineZ), scale: new Vector3(0.07f));
        Draw(cross, art.IconMesh, art.CrossMaterial).Enabled = false;
        gt.iconPlus = plus;
        gt.iconCross = cross;

        var x2 = Object(e, "x2", position: new Vector3(0, 1.2f, 30f));
        x2.AddComponent<x2Script>();
        x2.SetActive(false);
        var saniye = Object(e, "saniye", position: new Vector3(0, 1.2f, 30f));
        saniye.AddComponent<saniyeScript>();
        saniye.SetActive(false);
        GoalFrameBuilder.Build(e, frame, main, plus, cross);
        PickupBuilder.Build(e, x2, saniye, main);
        return new GoalParts(frame, target, plus, cross, x2, saniye);
    }

    private static GameObject BuildBall(Engine e, SceneArt art, GameObject main)
    {
        var ball = Object(e, "Ball", position: new Vector3(0, BallRadius, 10));
        ball.Layer = Layers.Ball;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.45f;
        body.Drag = 0.05f;
        body.AngularDrag = 0.5f;
        body.RollingResistance = 0.4f;
        body.ContinuousDetection = true;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = BallRadius;
        sphere.Material = new PhysicsMaterial { Bounciness = 0.6f, Friction = 0.5f };
        var trail = ball.AddComponent<TrailRenderer>();
        trail.StartWidth = 0.12f;
        trail.EndWidth = 0f;
        trail.Color = new Color(1f, 1f, 1f, 0.45f);
        trail.Time = 0f;
        ball.AddComponent<AudioSource>();
        var guard = ball.AddComponent<PhysicFix>();
        guard.layerMask = Layers.BallGuardMask;
        var visual = Object(e, "ball", ball.Transform);
        Draw(visual, art.BallMesh, art.BallMaterial);
        var script = ball.AddComponent<BallScript>();
        script.mainScript = main;
        script.ball = visual;
        script.direkSound = art.Sound(SceneArt.Post);
        script.panoSound = art.Sound(SceneArt.Board);
        script.topSound = art.Sound(SceneArt.Save);

        var shadow = Object(e, "BallShadow", position: new Vector3(0, 0.012f, 10));
        Draw(shadow, art.ShadowMesh, art.ShadowMaterial);
        shadow.AddComponent<BallShadow>().ball = ball.Transform;
        return ball;
    }
}
