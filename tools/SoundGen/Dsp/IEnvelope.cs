namespace Lantern.SoundGen.Dsp;

/// <summary>A level over time for a sound that is never released by a gate.</summary>
internal interface IEnvelope
{
    double Level(double t);
}
