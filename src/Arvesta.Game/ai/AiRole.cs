namespace Arvesta.Game.Ai;

/// <summary>
/// Everything in which the computer's defenders, midfielders and strikers differ: one table per role,
/// read by the one decision loop, movement and pass/shot code of <see cref="ComputerOutfieldPlayer"/>.
/// </summary>
public sealed class AiRole
{
    /// <summary>The role's tag; team-mates of the role are found by it.</summary>
    public required string Tag { get; init; }

    /// <summary>The class-wide spots of the role beside the ball.</summary>
    public required PositionSlots Slots { get; init; }

    // ---- decision loop ----------------------------------------------------------------------

    /// <summary>A pending throw-in or corner hands the player to its restart handler (else it faces the ball and stands).</summary>
    public bool HandsOverRestarts { get; init; }

    /// <summary>While waiting for a pass the acting player still chases a ball closer than this.</summary>
    public float ChaseRadius { get; init; }

    /// <summary>
    /// An owned ball is chased only when closer than this; when null, only when the owner is no team-mate
    /// and play is live.
    /// </summary>
    public float? ChaseOwnedBallWithin { get; init; }

    /// <summary>Holding the spot and running at goal happen only in live play.</summary>
    public bool SupportNeedsLivePlay { get; init; }

    public bool PassNeedsLivePlay { get; init; }

    /// <summary>The acting player with the ball shoots once its x is below this line.</summary>
    public float ShotLineX { get; init; }

    /// <summary>It also shoots, wherever it is, once its hold timer has run out.</summary>
    public bool ShootsWhenHoldTimerOut { get; init; }

    public bool ShotNeedsLivePlay { get; init; }

    /// <summary>The acting player with the ball writes its hold timer to the development log every frame.</summary>
    public bool LogsHoldTimer { get; init; }

    // ---- movement -----------------------------------------------------------------------------

    /// <summary>Ball x range (both ends excluded) in which supporting players take their spots beside the ball.</summary>
    public float SpotZoneMinX { get; init; }
    public float SpotZoneMaxX { get; init; } = float.PositiveInfinity;

    /// <summary>With the own team on the ball the x offset is taken towards the user's goal.</summary>
    public bool SpotAheadWithTeamBall { get; init; }

    /// <summary>Run factor while holding the spot.</summary>
    public float HoldFactor { get; init; }

    /// <summary>Holding the spot, a player sent home keeps its own height (set after the home replacement).</summary>
    public bool HoldHomeKeepsOwnHeight { get; init; }

    /// <summary>Ball x range (both ends excluded) in which the acting player goes for the ball.</summary>
    public float ChaseZoneMinX { get; init; }
    public float ChaseZoneMaxX { get; init; } = float.PositiveInfinity;

    /// <summary>Attack cycle: seconds of pressing, seconds of waiting goal-side, and how far goal-side.</summary>
    public float PressSeconds { get; init; }
    public float WaitSeconds { get; init; }
    public float WaitDistance { get; init; }

    /// <summary>ClipNames.Run at goal while play is stopped, the player heads home at its own height.</summary>
    public bool RunHomeKeepsOwnHeight { get; init; }

    /// <summary>A playing tackle clip (the player just lost the ball) stops every run.</summary>
    public bool TackleClipStopsRun { get; init; }

    /// <summary>ClipNames.Run, shooting and tackled clips are kept instead of being replaced by the run clip.</summary>
    public bool KeepsActionClips { get; init; }

    /// <summary>Playback speed given to "pasos_atras" while going for the ball; 0 leaves it alone.</summary>
    public float StepBackSpeed { get; init; }

    // ---- pass and shot ------------------------------------------------------------------------

    /// <summary>The receiver is chosen before the wind-up, and without one there is no pass.</summary>
    public bool ReceiverBeforeWindUp { get; init; }

    /// <summary>The passer is no candidate of its own pass.</summary>
    public bool PassSkipsSelf { get; init; }

    public bool KickSoundOnPass { get; init; }
    public float PassImpulse { get; init; }

    /// <summary>A shot started while the ball is already flagged as a shot does nothing (and the shot ends a frame late).</summary>
    public bool ShotSkippedWhenKicked { get; init; }

    /// <summary>Degrees the shot leaves above the player's facing, and its impulse.</summary>
    public float ShotLift { get; init; }
    public float ShotImpulse { get; init; }
}
