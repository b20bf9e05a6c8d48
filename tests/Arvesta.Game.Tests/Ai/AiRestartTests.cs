/*
 * Raises a pending throw-in or corner on the shared match state and checks what a computer
 * midfielder does about it. With a foul handler and a corner handler attached, it must switch
 * itself off and leave just the matching one enabled. With neither attached, it must stay on,
 * stand still and face the ball until the flags are cleared. Both tests step a frame of live play
 * before calling Set, so the flag reaches a player already in play.
 */
using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Scene;
using Arvesta.Game.Ai;

namespace Arvesta.Game.Tests.Ai;

[Collection("Process")]
public class AiRestartTests
{
    public enum Pending { ThrowInByUser, ThrowInByComputer, CornerForUser, CornerForComputer }

    private static void Set(AiPitch pitch, Pending pending)
    {
        var s = pitch.State;
        switch (pending)
        {
            case Pending.ThrowInByUser: s.PlayerMadeFoul = true; break;
            case Pending.ThrowInByComputer: s.OpponentMadeFoul = true; break;
            case Pending.CornerForUser: s.PlayerGotCornerKick = true; break;
            case Pending.CornerForComputer: s.OpponentGotCornerKick = true; break;
        }
    }

    [Theory]
    [InlineData(Pending.ThrowInByUser, true)]
    [InlineData(Pending.ThrowInByComputer, true)]
    [InlineData(Pending.CornerForUser, false)]
    [InlineData(Pending.CornerForComputer, false)]
    public void AMidfielderHandsItselfOverToTheRestartHandlerOnItsObject(Pending pending, bool throwIn)
    {
        AI_MidfielderScript m = null!;
        Arvesta.Game.Restarts.FoulHandler foul = null!;
        Arvesta.Game.Restarts.CornerKickHandler corner = null!;
        var pitch = new AiPitch(p =>
        {
            m = p.Computer<AI_MidfielderScript>(new Vector3(10, 0, 0));
            (foul, corner) = Arvesta.Game.Restarts.RestartBehaviours.AttachComputerHandlers(m.Owner);
            (m.throwInHandler, m.cornerHandler) = (foul, corner);
        });
        pitch.Frame();
        Set(pitch, pending);
        pitch.Frame();
        Assert.False(m.Enabled);
        Assert.Equal(throwIn, foul.Enabled);
        Assert.Equal(!throwIn, corner.Enabled);
    }

    [Theory]
    [InlineData(Pending.ThrowInByUser)]
    [InlineData(Pending.CornerForComputer)]
    public void AMidfielderWithoutARestartHandlerStaysOnAndStandsFacingTheBall(Pending pending)
    {
        AI_MidfielderScript m = null!;
        var pitch = new AiPitch(p => m = p.Computer<AI_MidfielderScript>(new Vector3(10, 0, 0)));
        pitch.Frame();
        pitch.LooseBall(10, 20);
        Set(pitch, pending);
        // Read after the first frame of play, so the test compares with wherever that frame left
        // the player, not with the line-up position.
        var at = m.Position;
        pitch.Frames(5);
        Assert.True(m.Enabled);
        Assert.Equal(at, m.Position);
        // A dot product above 0.99 allows about 8 degrees off +Z. The ball lies at z = 20 on the
        // player's starting x, so a small step in the first frame stays within that, while the
        // starting yaw of -90 does not.
        Assert.True(Vector3.Dot(m.Owner.Forward, Vector3.UnitZ) > 0.99f);
        Assert.True(m.GetComponent<ClipPlayer>()!.IsPlaying(ClipNames.Rest));
        // the restart taken, it plays on
        pitch.State.PlayerMadeFoul = pitch.State.OpponentGotCornerKick = false;
        pitch.Frames(5);
        Assert.NotEqual(at, m.Position);
    }
}
