/*
 * Maps the kind name in a map entry to the factory that lays out and builds it. The constructor
 * fills the table once, and FacilityBuilder calls Get before it creates any object, so an unknown
 * kind leaves nothing half built.
 */
namespace PalmHarbour.Game.Content.Facilities;

/// <summary>The facility kinds a map file may name, by kind name.</summary>
public sealed class FacilityCatalog
{
    /// <summary>
    /// Ordinal comparison makes kind names case-sensitive: "diningtable" does not find
    /// "DiningTable".
    /// </summary>
    private readonly Dictionary<string, IFacilityFactory> _factories = new(StringComparer.Ordinal);

    public FacilityCatalog(IEnumerable<IFacilityFactory> factories)
    {
        foreach (var f in factories)
        {
            // TryAdd refuses a repeated name, so a clash fails here instead of one factory
            // silently replacing the other.
            if (!_factories.TryAdd(f.Kind, f))
                throw new ArgumentException($"two facility factories are named '{f.Kind}'", nameof(factories));
        }
    }

    /// <summary>Every facility of both maps.</summary>
    public static FacilityCatalog CreateDefault() => new(
    [
        new ReceptionCounterFactory(),
        new KitchenFactory(),
        new DiningTableFactory(),
        new HotelSuiteFactory(),
        new VendingMachineFactory(),
        new DrinkShelfFactory(),
        new TowelShelfFactory(),
        new FuelShelfFactory(),
        new BarCounterFactory(),
        new BarTableFactory(),
        new TowelRackFactory(),
        new SpaPoolFactory(),
        new JetSkiFactory(),
        new IceCreamStandFactory(),
        new CoconutStandFactory(),
        new BbqStandFactory(),
        new BeachChairsFactory(),
    ]);

    public IEnumerable<string> Kinds => _factories.Keys;

    /// <summary>
    /// On false the out value is null despite its type, so check the result first.
    /// </summary>
    public bool TryGet(string kind, out IFacilityFactory factory) => _factories.TryGetValue(kind, out factory!);

    public IFacilityFactory Get(string kind) =>
        _factories.TryGetValue(kind, out var f) ? f : throw new KeyNotFoundException($"unknown facility kind '{kind}'");
}
