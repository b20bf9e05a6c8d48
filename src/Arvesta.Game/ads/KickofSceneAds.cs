namespace Arvesta.Game.Ads;

/// <summary>The kick-off screen's ad object: it makes no request of its own.</summary>
public sealed class KickofSceneAds : Behaviour
{
}
