using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Tests.Data;

[Collection(FrameworkCollection.Name)]
public sealed class DataAllocationTests
{
    [Fact]
    public void Paying_picking_up_notes_and_the_second_tick_allocate_nothing_once_warm()
    {
        using var host = new GameHost(tables: new Dictionary<string, string> { [FrequentSaveData.PatchAssetName] = "" }).Boot();
        var wallet = host.Record<FrequentSaveData>();
        var building = host.Record<Building2SaveData>();
        var timer = host.Record<TimerSaveData>();
        var seen = 0d;
        host.Event.Subscribe(CurrencyChangeEventArgs.EventId, (_, e) => seen += ((CurrencyChangeEventArgs)e).Num);
        void Play()
        {
            for (int i = 0; i < 60; i++)
            {
                wallet.AddCurrency(EnumCurrency.Money, 5f);
                wallet.AddCurrency(EnumCurrency.Money, -2f);
                building.AddMoneyCount(2, 3);
                building.AddMoneyCount(2, -3);
                timer.CheckNewDay();
                host.Step();
            }
        }
        // The records change every frame, so the auto-save writes them every second and a half (a JSON text
        // each time); that write is the save's cost, measured in the save benchmark, not these operations'.
        Trellis.TrellisEntry.GetModule<Trellis.Save.ISaveManager>().SetAutoSave(false);
        Play();
        Assert.Equal(0, AllocationMeter.SteadyBytes(Play));
        Assert.Equal(wallet.GetCurrency(EnumCurrency.Money), seen);
    }
}
