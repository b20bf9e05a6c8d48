using Arvesta.Game.Match;

namespace Arvesta.Game.Restarts;

/// <summary>
/// The volume beside and above a goal: a ball that goes over the goal line here is that end's keeper's
/// goal kick, whoever touched it last. Play stays as it was while the keeper places the ball.
/// </summary>
public abstract class GoalMissTrigger : LineVolume
{
    /// <summary>The keeper of this end (scene data).</summary>
    public SceneObject? Golie;

    protected override void BallOver(SceneObject ballObject)
    {
        if (!GoalKick.Award(Golie)) return;
        var ball = ballObject.GetComponent<BallScript>();
        if (ball == null) return;
        // a ball dribbled over the line is let go, as the corner and touch-line volumes do, or its
        // carrier would take it along off the pitch while the keeper places it for the kick
        ball.ownerPlayer = null;
        RestartKick.Stop(ball);
    }
}

/// <summary>The goal-miss volume at the user's end.</summary>
public sealed class PlayerGoalMissTrigger : GoalMissTrigger { }

/// <summary>The goal-miss volume at the computer's end.</summary>
public sealed class OpponentGoalMissTrigger : GoalMissTrigger { }

/// <summary>Hands a keeper from saving to its goal kick.</summary>
public static class GoalKick
{
    /// <summary>Gives the goal kick when the match allows one now; false (nothing done) when it does not.</summary>
    public static bool Award(SceneObject? keeper)
    {
        if (keeper == null || !GameManager.SharedObject().AwardGoalKick(toUser: BodySide.Of(keeper) == Scenes.Side.User)) return false;
        var save = keeper.GetComponent<Golie>();
        var kick = keeper.GetComponent<GolieKick>();
        if (save != null) save.Enabled = false;
        if (kick != null) kick.Enabled = true;
        return true;
    }
}
