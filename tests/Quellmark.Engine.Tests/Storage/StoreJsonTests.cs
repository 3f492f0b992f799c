/*
 * Pins the exact JSON that MemoryStore writes, with its indentation, key order and unescaped
 * characters, and then loads it back to compare both maps.
 */
namespace Quellmark.Engine.Tests.Storage;

/// <summary>The text a store is written as, which saves and recordings already hold: it must not change.</summary>
public sealed class StoreJsonTests
{
    [Fact]
    public void A_store_is_written_indented_with_its_texts_readable_and_read_back_whole()
    {
        var store = new MemoryStore();
        store.SetInt("coinNum", 12345);
        store.SetInt("ARBulletNum", -1);
        store.SetString("lang", "zh");
        // Mixes Chinese text, quotes, angle brackets, an ampersand and an apostrophe; only the
        // quotes may come out escaped.
        store.SetString("BPData", "[\"枪\",\"<b>&'\"]");

        var json = store.ToJson();

        // Line endings are normalised to the platform's, so the comparison does not depend on how
        // the source was checked out.
        Assert.Equal(
            """
            {
              "ints": {
                "coinNum": 12345,
                "ARBulletNum": -1
              },
              "strings": {
                "lang": "zh",
                "BPData": "[\"枪\",\"<b>&'\"]"
              }
            }
            """.ReplaceLineEndings(Environment.NewLine), json);
        var read = new MemoryStore();
        Assert.True(read.TryLoadJson(json));
        Assert.Equal(store.Ints, read.Ints);
        Assert.Equal(store.Strings, read.Strings);
    }
}
