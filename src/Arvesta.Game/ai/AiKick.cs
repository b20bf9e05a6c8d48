using System.Collections;
using Arvesta.Engine.Time;
using Arvesta.Game.Audio;

namespace Arvesta.Game.Ai;

/// <summary>
/// The pass or the shot of a computer player as a resumable routine: the wind-up clip, 0.3 s of game
/// time, then the release and the kick. The loop starts one in every frame of a wind-up (the player
/// still has the ball), so an action is a burst of them, each kicking the ball again when its own wait
/// ends. A finished routine goes back to its player to be used again, so a burst makes no garbage of its own.
/// </summary>
internal sealed class AiKick : IEnumerator
{
    private static readonly WaitSeconds WindUpWait = new(ComputerOutfieldPlayer.WindUp);

    private readonly ComputerOutfieldPlayer _player;
    private bool _shot;
    private int _step;
    private int _stoppages;
    private SceneObject? _receiver;

    public AiKick(ComputerOutfieldPlayer player) => _player = player;

    public object? Current { get; private set; }

    public AiKick Begin(bool shot)
    {
        _shot = shot;
        _step = 0;
        _stoppages = Match.GameManager.SharedObject().Stoppages;
        _receiver = null;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        // a ball that went out of play during the wind-up is not kicked (a goal, the whistle, a restart)
        bool more = _step > 0 && Match.GameManager.SharedObject().Stoppages != _stoppages ? false : _shot ? ShotStep() : PassStep();
        _step++;
        if (!more)
        {
            _receiver = null;
            Current = null;
            _player.ReturnKick(this);
        }
        return more;
    }

    public void Reset() => Begin(_shot);

    private bool PassStep()
    {
        var p = _player;
        var role = p.RoleTable;
        if (_step == 0)
        {
            if (role.ReceiverBeforeWindUp)
            {
                _receiver = p.ChooseReceiver();
                if (_receiver == null) return false;
            }
            p.PlayUnlessPlaying(ClipNames.Pass);
            Current = WindUpWait;
            return true;
        }
        if (!role.ReceiverBeforeWindUp) _receiver = p.ChooseReceiver();
        p.ReleaseBall();
        if (role.KickSoundOnPass) AudioManager.PlayKickSound();
        if (_receiver == null) return false;
        p.FaceLevel(_receiver);
        p.KickAlongFacing(ComputerOutfieldPlayer.LiftPerProgress * p.progress, role.PassImpulse);
        p.progress = 0;
        return false;
    }

    private bool ShotStep()
    {
        var p = _player;
        var role = p.RoleTable;
        switch (_step)
        {
            case 0:
                if (role.ShotSkippedWhenKicked && p.FootBallScript is { isKicked: true })
                {
                    // one frame, then done
                    _step = 1;
                    Current = null;
                    return true;
                }
                p.PlayUnlessPlaying(ClipNames.Shot);
                Current = WindUpWait;
                return true;
            case 1:
                AudioManager.PlayKickSound();
                p.ReleaseBall();
                if (p.FootBallScript != null) p.FootBallScript.isKicked = true;
                p.KickAlongFacing(role.ShotLift, role.ShotImpulse);
                if (!role.ShotSkippedWhenKicked) return false;
                Current = null;
                return true;
            default:
                return false;
        }
    }
}
