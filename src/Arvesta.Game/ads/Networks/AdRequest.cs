namespace Arvesta.Game.Ads.Networks;

/// <summary>What the game asks a network for: always an empty request, no targeting.</summary>
public sealed class AdRequest
{
    public static AdRequest Empty() => new();
}

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition { Top, Bottom }

/// <summary>The banner sizes the game uses.</summary>
public enum AdSize { Banner }

/// <summary>How a video ad ended, as the video service reports it.</summary>
public enum ShowResult { Finished, Skipped, Failed }
