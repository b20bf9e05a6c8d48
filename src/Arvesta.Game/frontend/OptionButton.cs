namespace Arvesta.Game.Frontend;

/// <summary>A button of the options screen: which choice it makes, handed to the screen's controller when a press is released over it.</summary>
public sealed class OptionButton : Behaviour
{
    public enum Choice { Length, Difficulty, FullScreen, Radar, FrameRate, GoalReplays, Control, Reset, CancelBinding }

    public Choice choice;

    /// <summary>Which length, level or control of its row.</summary>
    public int index;

    public OptionsController? controller;

    protected override void OnReleaseOver() => controller?.Press(this);
}
