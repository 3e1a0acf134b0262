namespace Lantern.Engine.Core;

/// <summary>
/// Frame time. The scaled step is the real step, capped at <see cref="MaxStep"/>, times
/// <see cref="TimeScale"/>; while paused nothing advances at all.
/// </summary>
public sealed class GameTime
{
    public const float MaxStep = 0.1f;

    public float TimeScale { get; set; } = 1f;
    public bool Paused { get; internal set; }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float realStep)
    {
        FrameCount++;
        if (Paused || realStep <= 0f)
        {
            DeltaTime = 0f;
            UnscaledDeltaTime = 0f;
            return;
        }

        UnscaledDeltaTime = MathF.Min(realStep, MaxStep);
        DeltaTime = UnscaledDeltaTime * MathF.Max(0f, TimeScale);
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
    }
}
