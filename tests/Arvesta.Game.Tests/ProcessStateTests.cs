using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.Loader;
using Arvesta.Engine.Input;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests;

/// <summary>
/// The one reset puts back every class-wide field of the game: a match is played a while, the reset runs,
/// and every mutable static field must read as it does in a copy of the game loaded afresh, as a new
/// process would see it. A field added later and forgotten by the reset fails here.
/// </summary>
[Collection("Process")]
public class ProcessStateTests
{
    /// <summary>
    /// The mutable class-wide fields of the game's own types. Generated content (meshes, textures, materials
    /// and sounds made once on first use and kept for the process, never changed, wherever they are cached)
    /// and the compiler's own caches are left out.
    /// </summary>
    private static IEnumerable<FieldInfo> ClassWideFields(Assembly game)
    {
        foreach (var type in game.GetTypes())
        {
            if (type.Name.Contains('<') || type.IsGenericTypeDefinition) continue;
            if (type.Namespace?.StartsWith("Arvesta.Game.Content", StringComparison.Ordinal) == true) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly || f.Name.Contains('<') || IsContent(f.FieldType)) continue;
                yield return f;
            }
        }
    }

    private static bool IsContent(Type t)
    {
        if (t.IsArray) t = t.GetElementType()!;
        return t == typeof(Engine.Rendering.Texture) || t == typeof(Engine.Rendering.Mesh) ||
               t == typeof(Engine.Rendering.Material) || t == typeof(Engine.Audio.AudioClip);
    }

    private static string Key(FieldInfo f) => f.DeclaringType!.FullName + "." + f.Name;

    /// <summary>How a value reads for the comparison: plain values as they are, objects by kind and size.</summary>
    private static string Describe(object? v) => v switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        ICollection c => $"{v.GetType().Name}[{c.Count}]",
        _ when v.GetType().IsValueType => v.GetType().Name + ":" + v,
        _ => "an object of " + v.GetType().Name,
    };

    private static Dictionary<string, string> Read(Assembly game)
    {
        var values = new Dictionary<string, string>();
        foreach (var f in ClassWideFields(game))
        {
            string value;
            try { value = Describe(f.GetValue(null)); }
            catch (TargetInvocationException e) { value = "unreadable: " + e.InnerException?.GetType().Name; }
            values[Key(f)] = value;
        }
        return values;
    }

    /// <summary>The values a new process starts with: a copy of the game's assembly in a context of its own.</summary>
    private static Dictionary<string, string> Fresh()
    {
        var context = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            return Read(context.LoadFromAssemblyPath(typeof(ProcessState).Assembly.Location));
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>Plays a stretch of a match the way a user does: kick-off, the stick, the buttons, a pause, the end of a half.</summary>
    private static void PlayAWhile()
    {
        var g = new MatchWorld(frameSeconds: 0.02f);
        PlayerPosition.PlayerTurn = true;
        g.Load(SceneNames.MatchScene);
        g.Host.Frames(3);
        var taker = g.Behaviour<PlayerPosition>(SquadTable.UserKickOffTaker);
        var kick = taker.ButtonRect();
        g.Host.Tap(kick.Center.X, g.Host.ScreenHeight - kick.Center.Y);
        var stick = g.Behaviour<Joystick_2>(ObjectNames.SingleJoystick).defaultRect.Center;
        g.Host.Frame(i => i.AddTouch(new Touch(0, TouchPhase.Began, stick)));
        for (int n = 0; n < 60; n++)
            g.Host.Frame(i => i.AddTouch(new Touch(0, TouchPhase.Moved, stick + new Vector2(40, 10))));
        g.Host.Frame(i => i.AddTouch(new Touch(0, TouchPhase.Ended, stick)));
        var player = g.Behaviour<Player>(SquadTable.UserKickOffTaker);
        foreach (var b in new[] { player.passButtonRect, player.shootButtonRect, player.sprintButtonRect })
        {
            g.Host.Frame(i => i.AddTouch(new Touch(1, TouchPhase.Began, new Vector2(b.Center.X, g.Host.ScreenHeight - b.Center.Y))));
            g.Host.Frame(i => i.AddTouch(new Touch(1, TouchPhase.Ended, new Vector2(b.Center.X, g.Host.ScreenHeight - b.Center.Y))));
        }
        Player.ballGetableDistance = 2.5f; // as after the process's first pass
        g.Host.PressBack();
        g.Host.Frames(60);
        g.Host.PressBack();
        g.Host.Frames(30);
        g.Gm.GameTime = InitGame.HalfLength + 1;
        g.Host.Frames(30);
        Assert.True(InitGame.halfComplete || InitGame.matchcomplete);
    }

    [Fact]
    public void AfterAMatchTheResetLeavesEveryClassWideFieldAsANewProcessHasIt()
    {
        var fresh = Fresh();
        Assert.Contains(Key(typeof(PlayerPosition).GetField(nameof(PlayerPosition.PlayerTurn))!), fresh.Keys);
        PlayAWhile();
        ProcessState.Reset();
        var after = Read(typeof(ProcessState).Assembly);
        var forgotten = fresh.Where(kv => after[kv.Key] != kv.Value)
            .Select(kv => $"{kv.Key}: {after[kv.Key]} after the reset, {kv.Value} in a new process").ToList();
        Assert.True(forgotten.Count == 0, string.Join("\n", forgotten));
    }
}
