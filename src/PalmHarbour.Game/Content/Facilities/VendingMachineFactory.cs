using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// A drinks machine of the vending room, unlocked on its own. The guest buys standing in front of it
/// (<c>VendingMachine</c>, pressing the buttons); its partner <c>PutDrinking</c> spot at the front corner is
/// where drinks are put in. The six bottles behind the glass are the stock, two per delivered drink; an
/// empty machine is never offered to a guest. The notes land beside the machine.
/// </summary>
public sealed class VendingMachineFactory : IFacilityFactory
{
    public const int Columns = 3;
    public const int Rows = 2;
    public const int PerDelivery = 2;

    private const float Width = 1.05f;
    private const float Depth = 0.8f;
    private const float Height = 1.95f;

    private static readonly FacilityLayout s_layout = new()
    {
        Guests = [new GuestPointSpec("Buyer", EnumCustomerPoint.VendingMachine, new Vector3(0f, 0f, 1.05f), 180f, "", ClipNames.Operate)],
        Workers = [new WorkerPointSpec("Refill", EnumWorkerPoint.PutDrinking, new Vector3(0.95f, 0f, 0.9f), 225f, EnumHandObj.Drinking)],
        MoneySpot = new Vector3(-1.05f, 0f, 0.55f),
        MoneyLength = 2,
        MoneyWidth = 2,
        MoneyHeight = 10,
        Obstacles = [new Footprint(Vector2.Zero, new Vector2(Width, Depth))],
        EventPointOffset = new Vector3(0f, 0f, 1.1f),
    };

    public string Kind => "VendingMachine";
    public EnumRoom Room => EnumRoom.SaleRoom;
    public bool IsPointFacility => true;
    public int MaxLevel => 1;

    public FacilityLayout Layout(int level) => s_layout;

    public void Build(FacilityParts parts, int level)
    {
        var kit = parts.Kit;
        var look = parts.Look;
        var front = Depth * 0.5f;
        // The cabinet: a solid back half, and a window recess in front of it framed on every side, so the
        // bottles inside show through the glass.
        const float backDepth = 0.45f;
        var backZ = -front + backDepth * 0.5f;
        kit.Block(look, "Body", new Vector3(0f, 0f, backZ), new Vector3(Width, Height, backDepth), Palette.Counter);
        var recess = Depth - backDepth;
        var recessZ = front - recess * 0.5f;
        const float windowLeft = -0.5f, windowRight = 0.3f, windowBottom = 0.62f, windowTop = 1.62f;
        kit.Block(look, "FrameLeft", new Vector3((-Width * 0.5f + windowLeft) * 0.5f, 0f, recessZ), new Vector3(windowLeft + Width * 0.5f, Height, recess), Palette.Counter);
        kit.Block(look, "FrameRight", new Vector3((Width * 0.5f + windowRight) * 0.5f, 0f, recessZ), new Vector3(Width * 0.5f - windowRight, Height, recess), Palette.Counter);
        kit.Block(look, "FrameBottom", new Vector3((windowLeft + windowRight) * 0.5f, 0f, recessZ), new Vector3(windowRight - windowLeft, windowBottom, recess), Palette.Counter);
        kit.Block(look, "FrameTop", new Vector3((windowLeft + windowRight) * 0.5f, windowTop, recessZ), new Vector3(windowRight - windowLeft, Height - windowTop, recess), Palette.Counter);
        kit.Block(look, "WindowBack", new Vector3(-0.1f, windowBottom, -front + backDepth + 0.01f), new Vector3(windowRight - windowLeft, windowTop - windowBottom, 0.02f), Palette.Dark);
        kit.Block(look, "Top", new Vector3(0f, Height, 0f), new Vector3(Width + 0.06f, 0.08f, Depth + 0.06f), Palette.CounterTop);
        kit.Block(look, "Sign", new Vector3(0f, Height - 0.3f, front), new Vector3(Width - 0.12f, 0.2f, 0.03f), Palette.Gold);
        var bottles = new List<Transform>(Columns * Rows);
        for (int row = 0; row < Rows; row++)
        {
            var y = windowBottom + 0.06f + row * 0.46f;
            kit.Block(look, "Shelf" + row, new Vector3(-0.1f, y - 0.04f, recessZ), new Vector3(windowRight - windowLeft, 0.04f, recess), Palette.Metal);
            for (int col = 0; col < Columns; col++)
            {
                var kind = (row + col) % 2 == 0 ? EnumHandObj.OneDrink : EnumHandObj.Drinking;
                var bottle = HandObjectModels.Build(kit, kind, look, $"Drink_{row}_{col}", new Vector3(-0.1f + (col - 1) * 0.25f, y, recessZ));
                bottle.Transform.LocalScale = new Vector3(1.4f);
                bottles.Add(bottle.Transform);
            }
        }
        var glass = kit.Block(look, "Glass", new Vector3(-0.1f, windowBottom, front - 0.01f), new Vector3(windowRight - windowLeft, windowTop - windowBottom, 0.02f), Palette.Glass);
        glass.SharedMaterial = kit.Material(Palette.Glass.WithAlpha(0.25f));
        // Buttons and the coin slot beside the window, the drop slot below it.
        for (int i = 0; i < 3; i++)
            kit.Block(look, "Button" + i, new Vector3(0.4f, 1.35f - i * 0.16f, front), new Vector3(0.12f, 0.08f, 0.04f), i == 0 ? Palette.Lettuce : Palette.CounterTop);
        kit.Block(look, "CoinSlot", new Vector3(0.4f, 0.8f, front), new Vector3(0.1f, 0.18f, 0.03f), Palette.Metal);
        kit.Block(look, "Slot", new Vector3(0f, 0.2f, front), new Vector3(0.7f, 0.26f, 0.04f), Palette.Dark);
        kit.Block(look, "Base", Vector3.Zero, new Vector3(Width + 0.04f, 0.1f, Depth + 0.04f), Palette.Dark);
        parts.Stock(bottles, PerDelivery);
    }
}
