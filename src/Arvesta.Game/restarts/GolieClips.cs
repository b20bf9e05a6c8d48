namespace Arvesta.Game.Restarts;

/// <summary>The clips a keeper and a restart taker play, by name.</summary>
public static class GolieClips
{
    public const string Rest = "reposo";
    public const string Run = "corriendo";
    public const string GuardRest = "portero_guardia_reposo";
    public const string GuardLeft = "portero_guardia_izquierda";
    public const string GuardRight = "portero_guardia_derecha";
    public const string Smother = "portero_parada_frontal_rasa";
    public const string DiveLeftLow = "portero_despeje_lateral_izquierdo_raso";
    public const string DiveLeftHigh = "portero_despeje_lateral_izquierdo_alto";
    public const string DiveRightLow = "portero_despeje_lateral_derecho_raso";
    public const string DiveRightHigh = "portero_despeje_lateral_derecho_alto";
    public const string LiftBall = "portero_levanta_balon";

    /// <summary>The corner kick and the goal kick.</summary>
    public const string CornerKick = "saque_esquina";

    /// <summary>The throw-in, ball held over the head.</summary>
    public const string ThrowIn = "saque_banda";

    /// <summary>The four dives, in the order of the dive table.</summary>
    public static readonly string[] Dives = { DiveLeftLow, DiveLeftHigh, DiveRightLow, DiveRightHigh };
}
