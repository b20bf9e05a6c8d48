using Arvesta.Game.Content.Figures;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Replay;

/// <summary>
/// Which stretch of the record a goal's replay shows and how its clock maps onto the record: the
/// <see cref="Length"/> seconds before the goal at normal speed, the last <see cref="SlowSeconds"/> of them at half
/// speed. The goal is the frame the ball went over the line between the posts (a moment after it, so the ball is
/// seen in the net), or the last frame of play when the record never saw the ball in a goal; the window never
/// reaches back past a stoppage.
/// </summary>
public readonly record struct ReplayWindow(float From, float To, float SlowFrom)
{
    public const float Length = 6f;
    public const float SlowSeconds = 1.5f;
    public const float SlowSpeed = 0.5f;

    /// <summary>Seconds of the record still shown after the ball crossed the line.</summary>
    public const float AfterEntry = 0.4f;

    /// <summary>A window shorter than this is not worth a replay.</summary>
    public const float Shortest = 0.5f;

    /// <summary>Seconds the replay runs for.</summary>
    public float Duration => (SlowFrom - From) + (To - SlowFrom) / SlowSpeed;

    public bool WorthShowing => To - From >= Shortest;

    /// <summary>The record's game time shown <paramref name="clock"/> seconds into the replay.</summary>
    public float RecordTime(float clock)
    {
        float normal = SlowFrom - From;
        float t = clock <= normal ? From + clock : SlowFrom + (clock - normal) * SlowSpeed;
        return System.Math.Min(t, To);
    }

    public static ReplayWindow Ending(float from, float to)
    {
        from = System.Math.Max(from, to - Length);
        return new ReplayWindow(from, to, System.Math.Max(from, to - SlowSeconds));
    }

    /// <summary>The window of the goal that ended the record's last stretch of play (default when the record is empty).</summary>
    public static ReplayWindow ForGoal(ReplayRecord record)
    {
        if (record.Count == 0) return default;
        int newest = record.Count - 1;
        int first = record.StretchStart(newest);
        int entry = -1;
        for (int age = newest; age >= first; age--)
        {
            if (InGoal(record.BallPositionAt(age))) entry = age;
            else if (entry >= 0) break;
        }
        float to = entry >= 0 ? System.Math.Min(record.TimeAt(entry) + AfterEntry, record.TimeAt(newest)) : record.TimeAt(newest);
        return Ending(record.TimeAt(first), to);
    }

    /// <summary>The ball wholly over a goal line, between the posts and under the bar.</summary>
    public static bool InGoal(Vector3 ball) =>
        MathF.Abs(ball.X) > Stadium.GoalLineX + Stadium.BallRadius && MathF.Abs(ball.Z) < Stadium.GoalWidth / 2f && ball.Y < Stadium.GoalHeight;
}
