/*
 * Checks that StateDigest notices a change in a script's fields and returns to its earlier value
 * once the change is undone. Holder keeps one field of each tested kind, and the test picks one by
 * name, changes it through Set and takes the digest before, during and after.
 */
using System.Numerics;
using Quellmark.Engine.Tests.Core;

namespace Quellmark.Engine.Tests.Diagnostics;

/// <summary>The fingerprint takes in every plain field a script keeps, whatever its kind and wherever it is declared.</summary>
public sealed class StateDigestTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    public enum Mood { Calm, Angry }

    public class Keeper : Script
    {
        /// <summary>
        /// Declared in the base class, so the digest must look beyond the fields of the script's
        /// own type.
        /// </summary>
        protected float inherited;
    }

    public sealed class Holder : Keeper
    {
        int hidden;
        Mood mood;
        string label = "";
        Vector3 place;
        bool flag;

        /// <summary>Gives the field a value other than its first one, or gives it back its first one.</summary>
        public void Set(string field, bool changed)
        {
            // A name without a case changes nothing, and the test then fails at NotEqual. A new
            // field needs both a case here and a data row.
            switch (field)
            {
                case nameof(inherited): inherited = changed ? 2.5f : 0f; break;
                case nameof(hidden): hidden = changed ? 7 : 0; break;
                case nameof(mood): mood = changed ? Mood.Angry : Mood.Calm; break;
                case nameof(label): label = changed ? "x" : ""; break;
                // Only Z differs, so a digest that skipped the last component would miss it.
                case nameof(place): place = changed ? new Vector3(0f, 0f, 1f) : Vector3.Zero; break;
                case nameof(flag): flag = changed; break;
            }
        }
    }

    [Theory]
    [InlineData("inherited")]
    [InlineData("hidden")]
    [InlineData("mood")]
    [InlineData("label")]
    [InlineData("place")]
    [InlineData("flag")]
    public void A_change_to_any_plain_field_changes_the_fingerprint_and_undoing_it_restores_it(string field)
    {
        var holder = new GameObject("holder").AddComponent<Holder>();
        ulong before = StateDigest.Of(world.Runtime);

        // No frame is stepped between the readings, so this field is the only thing the test
        // alters.
        holder.Set(field, changed: true);
        Assert.NotEqual(before, StateDigest.Of(world.Runtime));

        holder.Set(field, changed: false);
        Assert.Equal(before, StateDigest.Of(world.Runtime));
    }
}
