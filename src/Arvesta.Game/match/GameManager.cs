using System.Numerics;
using Arvesta.Engine.Rendering;

namespace Arvesta.Game.Match;

/// <summary>
/// The one record of the match, shared by every scene of the process: who plays whom, the score,
/// the clock of the current half, whether play is live and which restart is pending where.
/// A plain object, created on first use and never destroyed; readers poll its fields.
/// </summary>
public sealed class GameManager
{
    public static GameManager? sharedObject;

    public int GameTime = 0;
    public string playerTeamName = "PlayerTeam";
    public string opponentTeamName = "OpponentTeam";
    public Texture? playerTeamFlag;
    public Texture? opponentTeamFlag;
    public Texture? playerTeamTexture;
    public Texture? opponentTeamTexture;
    public Texture? playerTeamHDTexture;
    public Texture? opponentTeamHDTexture;
    public int playerTeamGoals = 0;
    public int opponentTeamGoals = 0;
    public bool IsGameReady = true;
    public bool IsFirstHalf = true;
    public bool OpponentMadeFoul = false;
    public bool PlayerMadeFoul = false;
    public bool OpponentGotCornerKick = false;
    public bool PlayerGotCornerKick = false;
    public Vector3 foulPosition = Vector3.Zero;
    public bool isQuickMatch = false;
    public int CurrentMatch = 0;

    private GameManager() { }

    /// <summary>The one record, made with its creation values on the first call.</summary>
    public static GameManager SharedObject() => sharedObject ??= new GameManager();
}
