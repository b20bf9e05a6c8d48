using Arvesta.Engine.Storage;
using Arvesta.Game.Content.Figures;

namespace Arvesta.Game.Records;

/// <summary>
/// The sound settings as the preferences store keeps them, and the one place that names their keys: the
/// music and the effects switches (1 on, 0 off), and the mark that they were ever set.
/// </summary>
public readonly struct SoundSettings
{
    private const string SetKey = "mvsounds";
    private const string MusicKey = "isMusicOn";
    private const string EffectsKey = "isSFXOn";

    private readonly Preferences _prefs;

    public SoundSettings(Preferences prefs) => _prefs = prefs;

    /// <summary>The settings were set once (on a first run).</summary>
    public bool WereSet => _prefs.HasKey(SetKey);

    /// <summary>A first run's settings: both switches on, and the mark that they were set.</summary>
    public void SetFirstRun()
    {
        _prefs.SetInt(SetKey, 1);
        Store(true, true);
    }

    public void Store(bool music, bool effects)
    {
        _prefs.SetInt(MusicKey, music ? 1 : 0);
        _prefs.SetInt(EffectsKey, effects ? 1 : 0);
    }
}
