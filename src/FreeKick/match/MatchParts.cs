/*
 * Gathers the components a match works with in a single constructor pass over the controller's own
 * object, its target, keeper, ball and goal post, the engine's objects and its services, then
 * holds them in readonly fields.
 */
using FreeKick.Opponents;
using FreeKick.Replay;
using FreeKick.Scoring;

namespace FreeKick.Match;

/// <summary>The components of the game scene the match controller talks to, found once when the match starts.</summary>
internal sealed class MatchParts
{
    public readonly AudioSource Audio;
    public readonly GoalTarget GoalTarget;
    public readonly MeshRenderer TargetRenderer;
    public readonly CamFollow CamFollow;
    public readonly Animation KeeperAnimation;
    public readonly PhysicFix PhysicFix;
    public readonly TrailRenderer Trail;
    public readonly GoalPostScript GoalPost;
    public readonly PhysicsWorld Physics;
    public readonly GoalReplay? GoalReplay;

    /// <summary>
    /// The controller's engine and scene references are read here, so they must be assigned first.
    /// Absence is handled case by case: a missing AudioSource is added, a missing CamFollow throws,
    /// and a missing GoalReplay leaves its field null, which users must check.
    /// </summary>
    public MatchParts(MainScript main)
    {
        var engine = main.Engine;
        Audio = main.GameObject.GetComponent<AudioSource>() ?? main.GameObject.AddComponent<AudioSource>();
        GoalTarget = main.target.Require<GoalTarget>();
        TargetRenderer = main.target.Require<MeshRenderer>();
        CamFollow = engine.FindObjectOfType<CamFollow>() ?? throw new InvalidOperationException("the main camera has no CamFollow");
        KeeperAnimation = main.goalKeeper.GameObject.Require<Animation>();
        PhysicFix = main.ball.Require<PhysicFix>();
        Trail = main.ball.Require<TrailRenderer>();
        GoalPost = main.goalPost.Require<GoalPostScript>();
        Physics = engine.Services.Get<PhysicsWorld>();
        GoalReplay = main.GameObject.GetComponent<GoalReplay>();
    }
}
