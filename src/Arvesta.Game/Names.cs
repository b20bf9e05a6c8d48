namespace Arvesta.Game;

// The names the game's objects are found by, spelt once. The spelling is the game's own, odd ones
// included ("AIMidfiielder"): stored scenes, tags and clips are matched letter for letter.

/// <summary>The tags of the match's objects.</summary>
public static class Tags
{
    /// <summary>Every body of the user's side: the outfield players and the restart takers.</summary>
    public const string Player = "Player";
    public const string Defender = "AIDefender";
    public const string Midfielder = "AIMidfiielder";
    public const string Striker = "AIStriker";
    public const string Keeper = "Goalkeeper";
    public const string Ball = "TheSoccerBall";

    /// <summary>A keeper's or a thrower's ball-holding point.</summary>
    public const string Hand = "Hand";
}

/// <summary>The names of objects that are looked up by name, or that name a part of an object.</summary>
public static class ObjectNames
{
    /// <summary>The match camera (and the main menu's), which also watches the match's dialogs.</summary>
    public const string MainCamera = "Main Camera";

    /// <summary>The match's HUD, taken down at full time.</summary>
    public const string GameGui = "GameGUI";

    public const string SingleJoystick = "Single Joystick";

    /// <summary>The ring under the controlled player.</summary>
    public const string Highlight = "Highlight";

    /// <summary>The point at the end of a figure's left arm.</summary>
    public const string LeftHand = "LeftHand";
}

/// <summary>The clips every footballer carries, by name.</summary>
public static class ClipNames
{
    public const string Rest = "reposo";
    public const string Run = "corriendo";
    public const string Pass = "pase";
    public const string Shot = "tiro";

    /// <summary>The slide tackle.</summary>
    public const string Tackle = "entrada";

    public const string StepBack = "pasos_atras";

    /// <summary>The corner kick and the goal kick.</summary>
    public const string CornerKick = "saque_esquina";

    /// <summary>The throw-in, ball held over the head.</summary>
    public const string ThrowIn = "saque_banda";

    public const string GuardRest = "portero_guardia_reposo";
    public const string GuardLeft = "portero_guardia_izquierda";
    public const string GuardRight = "portero_guardia_derecha";
    public const string Smother = "portero_parada_frontal_rasa";
    public const string DiveLeftLow = "portero_despeje_lateral_izquierdo_raso";
    public const string DiveLeftHigh = "portero_despeje_lateral_izquierdo_alto";
    public const string DiveRightLow = "portero_despeje_lateral_derecho_raso";
    public const string DiveRightHigh = "portero_despeje_lateral_derecho_alto";
    public const string LiftBall = "portero_levanta_balon";

    /// <summary>The keeper's four dives, in the order of the dive table.</summary>
    public static readonly string[] KeeperDives = { DiveLeftLow, DiveLeftHigh, DiveRightLow, DiveRightHigh };
}
