using Arvesta.Engine.Animation;
using Arvesta.Engine.Platform;

namespace Arvesta.Game.Scenery;

/// <summary>
/// A block of spectators that keeps changing what it does: whenever its clip has ended it picks one of
/// the six crowd clips at random (the same one may follow itself) and plays it.
/// </summary>
public sealed class AudienceScript : Behaviour
{
    public static readonly string[] Clips = { "idle", "applause", "applause2", "celebration", "celebration2", "celebration3" };

    public string currentAnimation = "idle";

    private ClipPlayer? _player;
    // the state of the clip playing now, so the frame's check is a field read rather than a lookup by name
    private ClipState? _playing;
    // each block draws from its own source, seeded from the block, so the crowd leaves the match's
    // random numbers alone and a run is the same run however many spectators there are
    private RandomSource _random = null!;

    protected override void OnStart()
    {
        _player = GetComponent<ClipPlayer>();
        _random = new RandomSource(unchecked((int)Owner.Serial * 7919 + 17));
    }

    protected override void OnFrame()
    {
        if (_player == null) return;
        // the name is public: a clip set from outside is looked up once, when it changes
        if (_playing == null || _playing.Name != currentAnimation) _playing = _player[currentAnimation];
        if (_playing != null && _playing.IsPlaying) return;
        var next = Clips[_random.Range(0, Clips.Length)];
        _player.Play(next);
        currentAnimation = next;
        _playing = _player[next];
    }
}
