using Arvesta.Engine.Animation;
using Arvesta.Engine.Scene;

namespace Arvesta.Game.Audio;

/// <summary>
/// A block of spectators that keeps changing what it does: whenever its clip has ended it picks one of
/// the six crowd clips at random (the same one may follow itself) and plays it.
/// </summary>
public sealed class AudienceScript : Behaviour
{
    public static readonly string[] Clips = { "idle", "applause", "applause2", "celebration", "celebration2", "celebration3" };

    public string currentAnimation = "idle";

    private ClipPlayer? _player;

    protected override void OnStart() => _player = GetComponent<ClipPlayer>();

    protected override void OnFrame()
    {
        if (_player == null || _player.IsPlaying(currentAnimation)) return;
        var next = Clips[World.Random.Range(0, Clips.Length)];
        _player.Play(next);
        currentAnimation = next;
    }
}
