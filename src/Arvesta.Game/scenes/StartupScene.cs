using Arvesta.Engine.Scene;
using Arvesta.Game.Audio;

namespace Arvesta.Game.Scenes;

/// <summary>The scene the application opens on: the audio object, whose start runs the start-up.</summary>
public static class StartupScene
{
    public static void Build(World world)
    {
        var audio = world.CreateObject("AudioManager");
        audio.AddComponent<AudioManager>();
    }
}
