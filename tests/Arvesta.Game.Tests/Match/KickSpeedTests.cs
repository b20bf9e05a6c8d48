using System.Numerics;
using Arvesta.Engine.Physics;
using Arvesta.Game.Match;

namespace Arvesta.Game.Tests.Match;

/// <summary>
/// Every kick the game makes, given to the real ball of the stadium: how fast it leaves, and that no
/// physics step carries it faster than the ball's speed cap, however large the impulse.
/// </summary>
[Collection("Process")]
public class KickSpeedTests
{
    /// <summary>What one physics step may carry the ball beyond the cap: gravity's pull over the step.</summary>
    private const float Margin = 0.3f;

    [Theory]
    // what, impulse (or speed for the throw), upward tilt, kicks on consecutive frames, slowest and fastest leaving speed
    [InlineData("user's shot", 2500f, 15f, 1, 19.5f, 20f)]
    [InlineData("kick-off", 1200f, 0f, 1, 8f, 11f)]
    [InlineData("goal kick", 2000f, 30f, 1, 14f, 18f)]
    [InlineData("corner", 2200f, 20f, 1, 15.5f, 19f)]
    [InlineData("user's pass of 20 m", 1900f, 0f, 1, 13.5f, 17f)]
    [InlineData("user's pass of 60 m", 5700f, 0f, 1, 19.5f, 20f)]
    [InlineData("defender's shot", 1500f, 40f, 1, 10f, 13f)]
    [InlineData("striker's shot", 150f, 5f, 1, 0.8f, 1.6f)]
    [InlineData("defender's pass", 300f, 0f, 1, 1.8f, 3f)]
    [InlineData("striker's pass", 250f, 0f, 1, 1.5f, 2.5f)]
    // the computer's kicks come in bursts, one routine ending per frame of the wind-up
    [InlineData("burst of defender's shots", 1500f, 40f, 18, 19.5f, 20f)]
    [InlineData("burst of midfielder's passes", 300f, 0f, 18, 19.5f, 20f)]
    public void AKickLeavesAtAFairSpeedAndNoStepOutrunsTheCap(string what, float impulse, float tilt, int kicks, float slowest, float fastest)
    {
        var rig = new BallRig();
        var ball = rig.Stadium.Ball;
        var body = rig.Body;
        ball.Position = new Vector3(-30f, 0.11f, 0f);
        float top = 0f;
        for (int frame = 0; frame < kicks + 20; frame++)
        {
            if (frame < kicks)
            {
                // as the kicking rules do: the ball takes the kicker's facing, tilted up, and is kicked along it
                ball.EulerAngles = new Vector3(-tilt, 90f, 0f);
                body.AddForce(ball.Forward * impulse, ForceMode.Impulse);
            }
            var before = ball.Position;
            rig.Game.Host.Frame();
            float stepSpeed = Vector3.Distance(before, ball.Position) / HeadlessGame.FrameSeconds;
            Assert.True(stepSpeed <= BallScript.MaxSpeed + Margin, $"{what}: a step moved the ball at {stepSpeed} m/s");
            if (frame == kicks - 1) top = stepSpeed;
        }
        Assert.InRange(top, slowest, fastest);
    }

    [Fact]
    public void AThrowInLeavesTheHandBelowTheCapAtItsOwnSpeed()
    {
        var rig = new BallRig();
        rig.Stadium.Ball.Position = new Vector3(0f, 1.8f, 30f);
        rig.Body.Velocity = new Vector3(0, 0, -15f);
        var before = rig.Stadium.Ball.Position;
        rig.Game.Host.Frame();
        float stepSpeed = Vector3.Distance(before, rig.Stadium.Ball.Position) / HeadlessGame.FrameSeconds;
        Assert.InRange(stepSpeed, 14.5f, 15.3f);
    }
}
