using PalmHarbour.Engine.Core;

namespace PalmHarbour.Game.Progression;

/// <summary>
/// A facility's money pile: the spot where guests' banknotes land. Its first child is the note template
/// (hidden). Laying out, saving and collecting the notes belongs to the currency flow.
/// </summary>
public sealed class Money : Behaviour
{
}
