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
        kit.Block(look, "Body", new Vector3(0f, 0f, 0f), new Vector3(Width, Height, Depth), Palette.Counter);
        kit.Block(look, "Top", new Vector3(0f, Height, 0f), new Vector3(Width + 0.06f, 0.08f, Depth + 0.06f), Palette.CounterTop);
        kit.Block(look, "Sign", new Vector3(0f, Height - 0.32f, front), new Vector3(Width - 0.12f, 0.22f, 0.03f), Palette.Gold);
        // The window: a dark back so the bottles stand out, glass over them.
        kit.Block(look, "WindowBack", new Vector3(-0.1f, 0.72f, front - 0.06f), new Vector3(0.78f, 0.86f, 0.03f), Palette.Dark);
        var shelfColor = Palette.Metal;
        var bottles = new List<Transform>(Columns * Rows);
        for (int row = 0; row < Rows; row++)
        {
            var y = 0.76f + row * 0.42f;
            kit.Block(look, "Shelf" + row, new Vector3(-0.1f, y - 0.03f, front - 0.17f), new Vector3(0.76f, 0.03f, 0.2f), shelfColor);
            for (int col = 0; col < Columns; col++)
            {
                var kind = (row + col) % 2 == 0 ? EnumHandObj.OneDrink : EnumHandObj.Drinking;
                var bottle = HandObjectModels.Build(kit, kind, look, $"Drink_{row}_{col}", new Vector3(-0.1f + (col - 1) * 0.24f, y, front - 0.17f));
                bottle.Transform.LocalScale = new Vector3(1.3f);
                bottles.Add(bottle.Transform);
            }
        }
        var glass = kit.Block(look, "Glass", new Vector3(-0.1f, 0.72f, front + 0.005f), new Vector3(0.8f, 0.88f, 0.02f), Palette.Glass);
        glass.SharedMaterial = kit.Material(Palette.Glass.WithAlpha(0.35f));
        // Buttons and the drop slot beside and below the window.
        for (int i = 0; i < 3; i++)
            kit.Block(look, "Button" + i, new Vector3(0.4f, 1.35f - i * 0.16f, front), new Vector3(0.12f, 0.08f, 0.04f), i == 0 ? Palette.Lettuce : Palette.CounterTop);
        kit.Block(look, "CoinSlot", new Vector3(0.4f, 0.8f, front), new Vector3(0.1f, 0.18f, 0.03f), Palette.Metal);
        kit.Block(look, "Slot", new Vector3(0f, 0.2f, front), new Vector3(0.7f, 0.26f, 0.04f), Palette.Dark);
        kit.Block(look, "Base", Vector3.Zero, new Vector3(Width + 0.04f, 0.1f, Depth + 0.04f), Palette.Dark);
        parts.Stock(bottles, PerDelivery);
    }
}
