/*
 * Fixes the JSON layout that MyJsonHelper writes for saved records and reads for data tables. A
 * private sample record mixes marked, unmarked and public members; the tests write it, inspect the
 * raw document and read it back, then feed in JSON with missing, unknown and wrongly typed
 * members. Field names are the storage format, so renaming a marked field makes its old stored
 * value an unknown member that is ignored.
 */
using System.Text.Json;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Tests.Data;

public class MyJsonHelperTests
{
    private sealed class Record
    {
        [SerializeMember] private int _hotelLevel;
        [SerializeMember] private List<int> _ids = null!;
        [SerializeMember] private Dictionary<int, int> _paid = null!;
        [SerializeMember] private Dictionary<EnumCurrency, float> _wallet = null!;
        /// <summary>
        /// Private and unmarked, so it must not appear in the JSON; the public properties must not
        /// appear either, although they expose the stored fields.
        /// </summary>
        private readonly int _notStored = 7;
        public int PublicField;

        public int HotelLevel { get => _hotelLevel; set => _hotelLevel = value; }
        public List<int> Ids { get => _ids; set => _ids = value; }
        public Dictionary<int, int> Paid { get => _paid; set => _paid = value; }
        public Dictionary<EnumCurrency, float> Wallet { get => _wallet; set => _wallet = value; }
        public int NotStored => _notStored;
    }

    [Fact]
    public void Records_store_exactly_their_marked_and_public_fields_under_their_names()
    {
        var helper = new MyJsonHelper();
        var r = new Record
        {
            HotelLevel = 3,
            Ids = [1, 2],
            Paid = new() { [105] = 300 },
            Wallet = new() { [EnumCurrency.Money] = 1.5f },
            PublicField = 9,
        };
        var json = helper.ToJson(r);
        using var doc = JsonDocument.Parse(json);
        // Sorted by ordinal so the test does not depend on member order; the capital P sorts
        // before the underscore.
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).OrderBy(n => n, StringComparer.Ordinal).ToArray();
        Assert.Equal(["PublicField", "_hotelLevel", "_ids", "_paid", "_wallet"], names);
        Assert.Equal(300, doc.RootElement.GetProperty("_paid").GetProperty("105").GetInt32());
        // JSON keys are strings, so the int key 105 becomes "105", and the enum key is stored by
        // its number, not as "Money".
        Assert.Equal(1.5f, doc.RootElement.GetProperty("_wallet").GetProperty("1").GetSingle());
        Assert.Equal(JsonValueKind.Array, doc.RootElement.GetProperty("_ids").ValueKind);

        var back = helper.ToObject<Record>(json);
        Assert.Equal(3, back.HotelLevel);
        Assert.Equal([1, 2], back.Ids);
        Assert.Equal(300, back.Paid[105]);
        Assert.Equal(1.5f, back.Wallet[EnumCurrency.Money]);
    }

    [Fact]
    public void Missing_members_read_as_zero_and_unknown_ones_are_ignored()
    {
        var back = new MyJsonHelper().ToObject<Record>("{\"_hotelLevel\":2,\"_somethingNew\":[1,2,3]}");
        Assert.Equal(2, back.HotelLevel);
        // Missing collections come back as null, not as empty lists, so a record that needs a list
        // must supply it after reading.
        Assert.Null(back.Ids);
        Assert.Null(back.Paid);
        Assert.Equal(0, back.PublicField);
    }

    [Fact]
    public void Tables_read_as_arrays_of_rows_and_a_wrong_type_names_its_place()
    {
        var helper = new MyJsonHelper();
        var rows = helper.ToObject<List<ContentConfig>>("[{\"id\":1,\"type\":2,\"name\":\"Hall\"},{\"id\":2}]");
        Assert.Equal(2, rows.Count);
        Assert.Equal(EnumContentType.Room, rows[0].ContentType);
        // A table row's missing text reads as an empty string, unlike the null collections of the
        // sample record above.
        Assert.Equal("", rows[1].customField);
        // The path in the message counts rows from 0, so $[1] is the second row, the one whose id
        // is text.
        var error = Assert.Throws<JsonException>(() => helper.ToObject<List<ContentConfig>>("[{\"id\":1},{\"id\":\"two\"}]"));
        Assert.Contains("$[1].id", error.Message);
    }
}
