/*
 * Checks the rules of the in-memory key-value store: what a missing key answers, how int and
 * string share one set of keys, and when the store counts as changed. Each test gets its own empty
 * store, and the dirty tests call Save first to start from a clean state.
 */
namespace Quellmark.Engine.Tests.Core;

public sealed class MemoryStoreTests
{
    readonly MemoryStore store = new();

    [Fact]
    public void MissingKeysAnswerTheirDefaults()
    {
        Assert.False(store.HasKey("coinNum"));
        Assert.Equal(0, store.GetInt("coinNum"));
        Assert.Equal(7, store.GetInt("coinNum", 7));
        Assert.Equal("", store.GetString("lang"));
        Assert.Equal("zh", store.GetString("lang", "zh"));
    }

    [Fact]
    public void AKeyHoldsOneValueOfOneKind()
    {
        store.SetInt("k", 5);
        // Reading with the wrong kind gives the caller's default; 5 is not turned into "5".
        Assert.Equal("dflt", store.GetString("k", "dflt"));

        store.SetString("k", "five");
        Assert.Equal("five", store.GetString("k"));
        // The string took the int's place under the same key, so the old 5 is gone.
        Assert.Equal(-1, store.GetInt("k", -1));

        // Null is kept as an empty string and the key exists, so the default passed to GetString
        // is not used.
        store.SetString("n", null!);
        Assert.True(store.HasKey("n"));
        Assert.Equal("", store.GetString("n", "dflt"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllForgetValues()
    {
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
    }

    [Theory]
    [InlineData("set same int", false)]
    [InlineData("set other int", true)]
    [InlineData("set same string", false)]
    [InlineData("delete missing key", false)]
    [InlineData("delete key", true)]
    [InlineData("delete all", true)]
    public void OnlyRealChangesMakeTheStoreDirty(string change, bool dirty)
    {
        store.SetInt("i", 1);
        store.SetString("s", "x");
        // Clears the mark left by the two sets above, so that what is seen below comes from the
        // one change in the switch.
        store.Save();
        Assert.False(store.IsDirty);

        switch (change)
        {
            case "set same int": store.SetInt("i", 1); break;
            case "set other int": store.SetInt("i", 2); break;
            case "set same string": store.SetString("s", "x"); break;
            // Nothing is removed, so nothing needs saving, just like setting a value that is
            // already there.
            case "delete missing key": store.DeleteKey("nothing"); break;
            case "delete key": store.DeleteKey("i"); break;
            case "delete all": store.DeleteAll(); break;
        }

        Assert.Equal(dirty, store.IsDirty);
    }
}
