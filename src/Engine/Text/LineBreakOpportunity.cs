/*
 * Tells whether a line may or must break at a position.
 */
namespace Lantern.Engine.Text;

internal enum LineBreakOpportunity : byte
{
    /// <summary>
    /// Stays zero because LineBreaker.Find clears its spans to mean this.
    /// </summary>
    None,
    Allowed,
    Mandatory,
}
