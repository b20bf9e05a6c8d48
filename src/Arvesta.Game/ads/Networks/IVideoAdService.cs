namespace Arvesta.Game.Ads.Networks;

/// <summary>The video-ad service: initialised with the game's identifier, shows an ad when one is ready.</summary>
public interface IVideoAdService
{
    bool IsSupported { get; }
    void Initialize(string gameId);
    bool IsReady();

    /// <summary>Shows a ready ad; <paramref name="onResult"/> hears how it ended.</summary>
    void Show(Action<ShowResult> onResult);
}
