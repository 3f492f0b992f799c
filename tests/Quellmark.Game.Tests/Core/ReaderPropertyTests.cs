/*
 * Feeds CsCheck's generated inputs to the readers of game data and checks what comes back. The
 * damage theory carries only a reader's name into a world of its own and looks the reader up
 * there. The facts build a file from generated values, through the game's writer or by hand, read
 * it and compare the result with those values. The last theory turns round and tests the
 * generator: it counts the mutated texts that show a given kind of damage. Sampling runs on one
 * thread throughout, because the log sinks are static and one property counts in a plain local
 * variable.
 */
using System.Globalization;
using CsCheck;
using Quellmark.Engine;
using Quellmark.Fuzz;
using Quellmark.Game.Core;
using Quellmark.Game.Services;
using Quellmark.Tests;

namespace Quellmark.Game.Tests.Core;

/// <summary>
/// The five readers of files a disk may damage, by property: damaged input never throws past the
/// reader, and what is good survives (written and read back the same, or kept beside what is bad).
/// The fuzz tool runs the same damaged inputs by the million.
/// </summary>
public class ReaderPropertyTests
{
    const long Inputs = 2_000;

    /// <summary>
    /// xUnit constructs the class anew for each case, so each one starts from reset sinks, whatever
    /// the case before it added.
    /// </summary>
    public ReaderPropertyTests() => Debug.ResetSinks(keepConsole: false);

    public static TheoryData<string> ReaderNames =>
        [Readers.ItemData, Readers.StringTable, Readers.SavedItemLists, Readers.StoreFile, Readers.TiledMap];

    [Theory, MemberData(nameof(ReaderNames))]
    [PlayedSideBySide(nameof(Damage))]
    public void Damaged_input_is_turned_into_an_error_never_an_exception(string name) => WorldsSideBySide.Run(Damage, name);

    static void Damage(string name)
    {
        // Played in a world of its own, where this class's constructor did not run.
        Debug.ResetSinks(keepConsole: false);
        // Single throws when no reader, or more than one, carries the name, so a renamed reader
        // fails here instead of going untested.
        var reader = Readers.All(GameHarness.ShippedContent).Single(r => r.Name == name);

        // Read is the whole property, with no assertion after it: an exception that escapes it
        // fails the sample.
        reader.Inputs.Sample(reader.Read, iter: Inputs, threads: 1);
    }

    /// <summary>
    /// One to twelve ASCII letters or digits: no quote, backslash, '=' or line end can occur, so
    /// the tests below paste keys into JSON and table rows without escaping.
    /// </summary>
    static readonly Gen<string> Key = Gen.String[Gen.Char.AlphaNumeric, 1, 12];

    [Fact]
    public void A_store_reads_back_every_value_it_wrote()
    {
        // Both sizes start at zero, so an empty store is among the cases; the string values are
        // not limited to letters and digits as the keys are.
        var values = Gen.Select(Gen.Dictionary(Key, Gen.Int)[0, 12], Gen.Dictionary(Key, Gen.String)[0, 6]);
        values.Sample((ints, strings) =>
        {
            var store = new MemoryStore();
            foreach (var (k, v) in ints) store.SetInt(k, v);
            // A key drawn for both dictionaries is written as an int only, so no key asks the
            // store to hold two types.
            foreach (var (k, v) in strings.Where(s => !ints.ContainsKey(s.Key))) store.SetString(k, v);

            var read = StoreFileReader.Read(store.ToJson());

            Assert.NotNull(read);
            Assert.Empty(read.UnusableKeys);
            // Both sides are sorted because order is not part of the promise. Ordinal comparison
            // gives keys that differ only in case, such as "a" and "A", one fixed order.
            Assert.Equal(store.Ints.OrderBy(p => p.Key, StringComparer.Ordinal), read.Ints.OrderBy(p => p.Key, StringComparer.Ordinal));
            Assert.Equal(store.Strings.OrderBy(p => p.Key, StringComparer.Ordinal), read.Strings.OrderBy(p => p.Key, StringComparer.Ordinal));
        }, iter: Inputs, threads: 1);
    }

    [Fact]
    public void One_unusable_value_in_a_store_file_costs_its_key_only()
    {
        // Each is well-formed JSON yet no 32-bit integer: 99999999999 is above 2147483647,
        // -2147483649 is one below the minimum, and the last is an escaped lone surrogate inside a
        // string.
        var bad = Gen.OneOf("\"12345\"", "99999999999", "-2147483649", "1.5", "null", "[]", "{}", "true", "\"\\ud800\"");
        // At least two keys, so a good one remains beside the damaged one.
        var cases = Gen.Select(Gen.Dictionary(Key, Gen.Int)[2, 10], Gen.Int[0, 1000], bad);
        cases.Sample((ints, pick, value) =>
        {
            // The remainder keeps the pick in range: 17 with five keys takes index 2. Sorting
            // first ties the choice to the keys alone, not to the dictionary's order.
            var damaged = ints.Keys.Order(StringComparer.Ordinal).ElementAt(pick % ints.Count);
            var members = ints.Select(p => $"\"{p.Key}\":{(p.Key == damaged ? value : p.Value.ToString(CultureInfo.InvariantCulture))}");
            // The intact strings section shows that a bad int does not cost its neighbour section.
            var text = "{\"ints\":{" + string.Join(",", members) + "},\"strings\":{\"lang\":\"en\"}}";

            var read = StoreFileReader.Read(text);

            Assert.NotNull(read);
            Assert.Equal([damaged], read.UnusableKeys);
            Assert.Equal(ints.Where(p => p.Key != damaged).OrderBy(p => p.Key, StringComparer.Ordinal), read.Ints.OrderBy(p => p.Key, StringComparer.Ordinal));
            Assert.Equal("en", read.Strings["lang"]);
        }, iter: Inputs, threads: 1);
    }

    [Fact]
    public void A_saved_list_reads_back_the_index_kind_and_durability_of_every_item()
    {
        // The kind is cast to ItemType unchecked, so a number must survive whether or not the enum
        // names it; index and durability span all ints, negatives included.
        var item = Gen.Select(Gen.Int, Gen.Int[-1, 30], Gen.Int, (index, kind, durability) => (index, kind, durability));
        item.List[0, 20].Sample(items =>
        {
            var records = items.Select(i => new ItemDataBase { itemIndex = i.index, itemType = (ItemType)i.kind, durability = i.durability });

            Assert.True(SavedItemList.TryRead(SavedItemList.Write(records), out var read));
            Assert.Equal(items, read.Select(r => (r.itemIndex, (int)r.itemType, r.durability)));
        }, iter: Inputs, threads: 1);
    }

    [Fact]
    public void A_string_table_reads_every_row_whichever_line_ends_it_was_saved_with()
    {
        // Either text may be empty, so a row such as "ab==x" must read back as an empty first
        // value and "x".
        var text = Gen.String[Gen.Char.AlphaNumeric, 0, 10];
        var rows = Gen.Dictionary(Key, Gen.Select(text, text))[1, 15];
        Gen.Select(rows, Gen.OneOf("\n", "\r\n"), Gen.Bool).Sample((table, lineEnd, finalLineEnd) =>
        {
            var file = string.Join(lineEnd, table.Select(r => $"{r.Key}={r.Value.Item1}={r.Value.Item2}")) + (finalLineEnd ? lineEnd : "");

            var read = new LocalizationManager(file);

            // Compared unsorted, so the rows must also keep their file order. A '\r' left over
            // from a "\r\n" file would show in the second values.
            Assert.Equal(table.Keys, read.dic1.Keys);
            Assert.Equal(table.Values.Select(v => v.Item1), read.dic1.Values);
            Assert.Equal(table.Values.Select(v => v.Item2), read.dic2.Values);
        }, iter: Inputs, threads: 1);
    }

    [Fact]
    public void The_item_rows_before_a_bad_one_are_all_in_the_catalogue_and_in_its_loot()
    {
        // Four ways to be bad: a negative index, an index that is no number, too few fields, and a
        // last field one above int.MaxValue.
        var bad = Gen.OneOf("-1:空:1:0:1:1:1:3:0", "x:坏:1:0:1:1:1:3:0", "7:短", "8:坏:1:0:1:1:1:3:2147483648");
        // Distinct indexes from 100 up, so no good row shares an index with a bad one.
        var rows = Gen.Int[100, 99_999].HashSet[1, 12];
        Gen.Select(rows, Gen.Int[0, 12], bad).Sample((indexes, badAt, badRow) =>
        {
            var good = indexes.Select(i => string.Create(CultureInfo.InvariantCulture, $"{i}:枪{i}:1:100:5:6:100:3:30")).ToList();
            // A position past the end puts the bad row last: 9 with four rows gives 4. A cut of 0
            // puts it first and leaves the catalogue empty.
            int cut = Math.Min(badAt, good.Count);
            var file = string.Join("\n", good.Take(cut).Append(badRow).Concat(good.Skip(cut)));

            var catalogue = ItemDicManager.Read(file);

            // Rows after the bad one are expected to be missing: with four rows and a cut of 2,
            // exactly the first two remain.
            var kept = indexes.Take(cut).ToList();
            Assert.Equal(kept, catalogue.itemTypeDic.Keys);
            if (kept.Count > 0) Assert.Contains(catalogue.RandomGetGun().itemIndex, kept);
        }, iter: Inputs, threads: 1);
    }

    /// <summary>The damage that found faults the parser lets through: valid JSON but no good value, a key given twice, a key in another case, a count no level holds.</summary>
    public static TheoryData<string, Func<string, bool>> JsonDamages => new()
    {
        { "a number no integer holds", text => text.Contains("1e400", StringComparison.Ordinal) },
        { "an escaped lone surrogate", text => text.Contains("\"\\ud800\"", StringComparison.Ordinal) },
        { "a count of two billion", text => text.Contains("2000000000", StringComparison.Ordinal) },
        { "a key given twice", HasKeyTwice },
        { "a key in another case", text => text.Contains("\"COINNUM\"", StringComparison.Ordinal) || text.Contains("\"INTS\"", StringComparison.Ordinal) },
    };

    /// <summary>
    /// Guards the damage theory: if the mutations stopped producing one of these kinds, that theory
    /// would still pass while testing less.
    /// </summary>
    [Theory, MemberData(nameof(JsonDamages))]
    public void The_json_damage_includes_what_a_parser_accepts_and_a_reader_must_not(string damage, Func<string, bool> shows)
    {
        const string seed = """{"ints":{"coinNum":5,"ARBulletNum":100},"strings":{"lang":"zh"}}""";
        int seen = 0;
        // The lambda only counts, so the sample itself passes on any text; the assertion
        // afterwards decides.
        JsonMutations.Of([seed]).Sample(text => { if (shows(text)) seen++; }, iter: 5_000, threads: 1);
        Assert.True(seen > 0, damage);
    }

    /// <summary>
    /// Text that does not parse counts as false, since only damage the parser accepts is of
    /// interest here.
    /// </summary>
    static bool HasKeyTwice(string text)
    {
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(text);
            return HasKeyTwice(document.RootElement);
        }
        catch (System.Text.Json.JsonException) { return false; }
    }

    /// <summary>
    /// EnumerateObject yields repeated names separately, where a dictionary would merge them. The
    /// search goes down through values: {"a":{"b":1,"b":2}} is found one level in.
    /// </summary>
    static bool HasKeyTwice(System.Text.Json.JsonElement element) => element.ValueKind switch
    {
        System.Text.Json.JsonValueKind.Object => element.EnumerateObject().GroupBy(p => p.Name).Any(g => g.Count() > 1) || element.EnumerateObject().Any(p => HasKeyTwice(p.Value)),
        System.Text.Json.JsonValueKind.Array => element.EnumerateArray().Any(HasKeyTwice),
        _ => false,
    };
}
