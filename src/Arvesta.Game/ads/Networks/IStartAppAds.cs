namespace Arvesta.Game.Ads.Networks;

/// <summary>The StartApp network: loads an ad, and may take the back key to show one on the way out.</summary>
public interface IStartAppAds
{
    void LoadAd();

    /// <summary>The back key was released on <paramref name="objectName"/>'s object; true when the network took it.</summary>
    bool OnBackPressed(string objectName);
}
