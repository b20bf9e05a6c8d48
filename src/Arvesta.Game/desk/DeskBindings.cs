using System.Text.Json;
using System.Text.Json.Nodes;
using Arvesta.Engine.Input;
using Arvesta.Engine.Platform;

namespace Arvesta.Game.Desk;

/// <summary>What a key or pad button does in the match when the player plays without touching the screen.</summary>
public enum DeskAction { Up, Down, Left, Right, Pass, Shoot, Tackle, Sprint, Pause, Radar }

/// <summary>
/// The keys and pad buttons of each match control. The defaults: WASD or the arrows steer, Space passes,
/// J or Enter shoots, K tackles, Shift sprints, Escape pauses, M switches the radar; on the pad the left
/// stick (or the D-pad) steers, A passes, X shoots, B tackles, the right trigger sprints and Start pauses.
/// A settings file may name other keys for any control ("keys" and "pad", each a name or a list of names).
/// </summary>
public sealed class DeskBindings
{
    public const int ActionCount = (int)DeskAction.Radar + 1;

    private readonly Key[][] _keys = new Key[ActionCount][];
    private readonly PadButton[][] _pad = new PadButton[ActionCount][];

    private DeskBindings() { }

    public static DeskBindings Defaults()
    {
        var b = new DeskBindings();
        b.Set(DeskAction.Up, Key.W, Key.Up);
        b.Set(DeskAction.Down, Key.S, Key.Down);
        b.Set(DeskAction.Left, Key.A, Key.Left);
        b.Set(DeskAction.Right, Key.D, Key.Right);
        b.Set(DeskAction.Pass, Key.Space);
        b.Set(DeskAction.Shoot, Key.J, Key.Enter);
        b.Set(DeskAction.Tackle, Key.K);
        b.Set(DeskAction.Sprint, Key.Shift);
        b.Set(DeskAction.Pause, Key.Escape);
        b.Set(DeskAction.Radar, Key.M);
        b.Set(DeskAction.Up, PadButton.DPadUp);
        b.Set(DeskAction.Down, PadButton.DPadDown);
        b.Set(DeskAction.Left, PadButton.DPadLeft);
        b.Set(DeskAction.Right, PadButton.DPadRight);
        b.Set(DeskAction.Pass, PadButton.A);
        b.Set(DeskAction.Shoot, PadButton.X);
        b.Set(DeskAction.Tackle, PadButton.B);
        b.Set(DeskAction.Sprint, PadButton.RightTrigger);
        b.Set(DeskAction.Pause, PadButton.Start);
        b.Set(DeskAction.Radar, PadButton.Y);
        return b;
    }

    private void Set(DeskAction action, params Key[] keys) => _keys[(int)action] = keys;
    private void Set(DeskAction action, params PadButton[] buttons) => _pad[(int)action] = buttons;

    public IReadOnlyList<Key> KeysOf(DeskAction action) => _keys[(int)action];
    public IReadOnlyList<PadButton> PadButtonsOf(DeskAction action) => _pad[(int)action];

    /// <summary>A key or pad button of the control is held.</summary>
    public bool Held(InputState input, DeskAction action) =>
        Any(input, action, static (i, k) => i.IsKeyHeld(k), static (i, b) => i.Pad.IsHeld(b));

    /// <summary>A key or pad button of the control went down in this frame.</summary>
    public bool WentDown(InputState input, DeskAction action) =>
        Any(input, action, static (i, k) => i.KeyWentDown(k), static (i, b) => i.Pad.WentDown(b));

    /// <summary>A key or pad button of the control went up in this frame.</summary>
    public bool WentUp(InputState input, DeskAction action) =>
        Any(input, action, static (i, k) => i.KeyWentUp(k), static (i, b) => i.Pad.WentUp(b));

    // static tests, so asking each frame allocates nothing
    private bool Any(InputState input, DeskAction action, Func<InputState, Key, bool> key, Func<InputState, PadButton, bool> button)
    {
        var keys = _keys[(int)action];
        for (int i = 0; i < keys.Length; i++)
            if (key(input, keys[i])) return true;
        var pad = _pad[(int)action];
        for (int i = 0; i < pad.Length; i++)
            if (button(input, pad[i])) return true;
        return false;
    }

    /// <summary>The name shown on a control's button for the device used last ("" when it has none).</summary>
    public string HintFor(DeskAction action, InputSource source)
    {
        if (source == InputSource.Gamepad)
            return _pad[(int)action].Length > 0 ? PadButtonNames.Display(_pad[(int)action][0]) : "";
        return _keys[(int)action].Length > 0 ? KeyNames.Display(_keys[(int)action][0]) : "";
    }

    /// <summary>
    /// These bindings with <paramref name="key"/> as the one key of <paramref name="action"/> (its pad buttons
    /// stay). A control that had the key loses it; <paramref name="movedFrom"/> names it (null when none did).
    /// </summary>
    public DeskBindings WithKey(DeskAction action, Key key, out DeskAction? movedFrom)
    {
        var b = Copy();
        movedFrom = null;
        for (int i = 0; i < ActionCount; i++)
            if (i != (int)action && Array.IndexOf(b._keys[i], key) >= 0)
            {
                b._keys[i] = Array.FindAll(b._keys[i], k => k != key);
                movedFrom = (DeskAction)i;
            }
        b._keys[(int)action] = [key];
        return b;
    }

    /// <summary>The same as <see cref="WithKey"/> for a pad button (the control's keys stay).</summary>
    public DeskBindings WithPadButton(DeskAction action, PadButton button, out DeskAction? movedFrom)
    {
        var b = Copy();
        movedFrom = null;
        for (int i = 0; i < ActionCount; i++)
            if (i != (int)action && Array.IndexOf(b._pad[i], button) >= 0)
            {
                b._pad[i] = Array.FindAll(b._pad[i], p => p != button);
                movedFrom = (DeskAction)i;
            }
        b._pad[(int)action] = [button];
        return b;
    }

    private DeskBindings Copy()
    {
        var b = new DeskBindings();
        Array.Copy(_keys, b._keys, ActionCount);
        Array.Copy(_pad, b._pad, ActionCount);
        return b;
    }

    /// <summary>The keys (or pad buttons) of every control as a settings object, in the names the settings file takes.</summary>
    public JsonObject ToJson(bool pad)
    {
        var map = new JsonObject();
        for (int i = 0; i < ActionCount; i++)
        {
            var names = new JsonArray();
            if (pad) foreach (var p in _pad[i]) names.Add(PadName(p));
            else foreach (var k in _keys[i]) names.Add(KeyNames.Display(k));
            map[ActionName((DeskAction)i)] = names.Count == 1 ? names[0]!.GetValue<string>() : names;
        }
        return map;
    }

    /// <summary>A pad button's name as the settings file spells it (the D-pad's as "DPadUp" and so on, apart from the keys' "Up").</summary>
    private static string PadName(PadButton p) => p is >= PadButton.DPadUp and <= PadButton.DPadRight ? p.ToString() : PadButtonNames.Display(p);

    /// <summary>The control's keys (or pad buttons) as shown on the options screen: "W / Up", or "-" for none.</summary>
    public string Shown(DeskAction action, bool pad)
    {
        var names = new List<string>();
        if (pad) foreach (var p in _pad[(int)action]) names.Add(PadName(p).Replace("DPad", "Pad ", StringComparison.Ordinal));
        else foreach (var k in _keys[(int)action]) names.Add(KeyNames.Display(k));
        return names.Count == 0 ? "-" : string.Join(" / ", names);
    }

    /// <summary>The control's name in the settings file ("up", "pass", ...).</summary>
    public static string Name(DeskAction a) => ActionName(a);

    private static string ActionName(DeskAction a) => char.ToLowerInvariant(a.ToString()[0]) + a.ToString()[1..];

    private static string ActionNames()
    {
        var names = new string[ActionCount];
        for (int i = 0; i < ActionCount; i++) names[i] = ActionName((DeskAction)i);
        return string.Join(", ", names);
    }

    /// <summary>
    /// These bindings with the ones of a settings object over them: "keys" or "pad" maps control names to a
    /// name or a list of names. A control with a name that is not a key (or pad button) keeps its binding;
    /// so does one given something else than names. Each kind of mistake is reported in one line, with how
    /// many there were, the first few names (escaped and cut short: they come from a file) and the list of
    /// valid names; a control name that is not one is reported the same way.
    /// </summary>
    public DeskBindings With(JsonElement map, bool pad, string source, Action<string> report)
    {
        var b = Copy();
        string what = pad ? "pad" : "keys";
        if (map.ValueKind != JsonValueKind.Object)
        {
            report($"The setting '{what}' in {source} is not an object of controls; the default controls are kept.");
            return b;
        }
        var notControls = new List<string>();
        var notNames = new List<string>();
        var notButtons = new List<string>();
        foreach (var property in map.EnumerateObject())
        {
            if (!TryAction(property.Name, out var action))
            {
                notControls.Add(Quoted(property.Name));
                continue;
            }
            var names = new List<string>();
            bool wellFormed = true;
            if (property.Value.ValueKind == JsonValueKind.String) names.Add(property.Value.GetString()!);
            else if (property.Value.ValueKind == JsonValueKind.Array)
                foreach (var item in property.Value.EnumerateArray())
                    if (item.ValueKind == JsonValueKind.String) names.Add(item.GetString()!);
                    else wellFormed = false;
            else wellFormed = false;
            // an empty list leaves the control without keys (a key moved to another control on the options screen)
            if (!wellFormed)
            {
                notNames.Add($"'{ActionName(action)}' (it keeps {Current(b, action, pad)})");
                continue;
            }
            if (b.TrySet(action, names, pad) is { } wrong)
                notButtons.Add($"{Quoted(wrong)} for '{ActionName(action)}' (it keeps {Current(b, action, pad)})");
        }
        string at = $"in the setting '{what}' of {source}";
        Report(report, notControls, m => $"{m} {at} is not a control", (n, m) => $"{n} names {at} are not controls: {m}",
            $"the controls are: {ActionNames()}");
        Report(report, notNames, m => $"The control {m} {at} needs a name or a list of names",
            (n, m) => $"{n} controls {at} need a name or a list of names: {m}", null);
        Report(report, notButtons, m => $"{m} {at} is not {(pad ? "a pad button" : "a key")}",
            (n, m) => $"{n} names {at} are not {(pad ? "pad buttons" : "keys")}: {m}",
            pad ? $"Pad button names: {PadButtonNames.ValidNames()}" : $"Key names: {KeyNames.ValidNames()}");
        return b;
    }

    /// <summary>The most mistakes of one kind named in its line; the rest are counted.</summary>
    private const int MistakesShown = 5;

    /// <summary>One line for a kind of mistake: the mistake itself, or how many there were with the first few; then the valid names.</summary>
    private static void Report(Action<string> report, List<string> mistakes, Func<string, string> one, Func<int, string, string> many, string? valid)
    {
        if (mistakes.Count == 0) return;
        string line;
        if (mistakes.Count == 1) line = one(mistakes[0]);
        else
        {
            string list = string.Join(", ", mistakes.Count <= MistakesShown ? mistakes : mistakes.GetRange(0, MistakesShown));
            if (mistakes.Count > MistakesShown) list += $" and {mistakes.Count - MistakesShown} more";
            line = many(mistakes.Count, list);
        }
        report(valid == null ? line + "." : $"{line}; {valid}.");
    }

    /// <summary>A name from the settings file as it is echoed: quoted, escaped and cut short.</summary>
    private static string Quoted(string name) => $"'{Printable.Name(name)}'";

    /// <summary>Binds the names to the control, or returns the first that is not a key (or pad button) and binds nothing.</summary>
    private string? TrySet(DeskAction action, List<string> names, bool pad)
    {
        if (pad)
        {
            var buttons = new PadButton[names.Count];
            for (int i = 0; i < names.Count; i++)
                if (!PadButtonNames.TryParse(names[i], out buttons[i])) return names[i];
            _pad[(int)action] = buttons;
        }
        else
        {
            var keys = new Key[names.Count];
            for (int i = 0; i < names.Count; i++)
                if (!KeyNames.TryParse(names[i], out keys[i])) return names[i];
            _keys[(int)action] = keys;
        }
        return null;
    }

    private static string Current(DeskBindings b, DeskAction action, bool pad)
    {
        var names = new List<string>();
        if (pad) foreach (var p in b._pad[(int)action]) names.Add(p.ToString());
        else foreach (var k in b._keys[(int)action]) names.Add(KeyNames.Display(k));
        return names.Count == 0 ? "no binding" : string.Join(" or ", names);
    }

    private static bool TryAction(string name, out DeskAction action)
    {
        for (int i = 0; i < ActionCount; i++)
            if (ActionName((DeskAction)i).Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                action = (DeskAction)i;
                return true;
            }
        action = DeskAction.Up;
        return false;
    }
}
