using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>The pieces of an expansion plate that the expansion point drives.</summary>
public sealed record PlateParts(
    GameObject Root,
    MeshRenderer Plate,
    ParticleForceField ForceField,
    TextLabel MoneyText,
    GameObject StarTextGo,
    TextLabel StarText,
    TextLabel Caption,
    Material LockMaterial,
    IconBillboard Icon);
