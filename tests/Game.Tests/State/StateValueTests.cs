/*
 * Compares, by reflection, what each property carrying a StateValueAttribute reads with what its
 * handler stores under the mark's key. Marked finds the concrete StateHandler types that declare
 * such properties, and the theory takes one type at a time, gets a handler from Made, and uses
 * Zeroed for the expected default and Other for a differing value to write. A separate fact covers
 * stored values that do not fit their property.
 */
using System.Reflection;
using Game.Core.Social.Leagues;
using Game.Core.State;

namespace Game.Tests.State;

/// <summary>What the build writes for every property marked as a stored value, checked against the mark itself.</summary>
public sealed class StateValueTests : UserRig
{
    /// <summary>
    /// Compared by reference, so an absent key is told apart from one that holds null, false or
    /// zero.
    /// </summary>
    private static readonly object Missing = new();

    public static TheoryData<Type> Marked()
    {
        var rows = new TheoryData<Type>();
        foreach (var type in new[] { "Game.Core", "Game.Gameplay", "Game.Features" }
                     .SelectMany(name => Assembly.Load(name).GetTypes())
                     .Where(t => t.IsSubclassOf(typeof(StateHandler)) && !t.IsAbstract && !t.ContainsGenericParameters)
                     .Where(t => Properties(t).Any())
                     .OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            rows.Add(type);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Marked))]
    public void A_marked_property_reads_its_default_while_missing_and_writes_a_change_under_its_key_as_its_type(Type type)
    {
        var handler = Made(type);
        var notified = 0;
        handler.AddListener(_ => notified++);
        foreach (var (property, mark) in Properties(type))
        {
            var name = type.Name + "." + property.Name;
            if (handler.GetValue<object?>(mark.Key, Missing) == Missing)
            {
                Assert.True(Equals(Zeroed(property.PropertyType, mark.Default), property.GetValue(handler)), name + " reads its default");
            }

            if (Other(property.GetValue(handler)) is not { } changed || property.GetSetMethod(nonPublic: true) is not { } setter)
            {
                continue;
            }

            // Reset for each property, so the count covers this write and not those of properties
            // handled earlier on the same handler.
            notified = 0;
            setter.Invoke(handler, [changed]);

            var stored = handler.GetValue<object?>(mark.Key, Missing);
            // With StoredAs set, the converted form is expected: an int 3 kept as long must be
            // stored as a boxed 3L.
            var expected = mark.StoredAs is { } kept ? Convert.ChangeType(changed, kept, System.Globalization.CultureInfo.InvariantCulture) : changed;
            Assert.True(Equals(expected, stored) && stored?.GetType() == expected.GetType(), $"{name} stores {expected} under {mark.Key}, found {stored}");
            Assert.True(mark.Writer is not null || mark.Save == notified > 0, $"{name} tells its listeners: {mark.Save}");
            Assert.Equal(changed, property.GetValue(handler));
        }
    }

    [Fact]
    public void A_broken_value_reads_as_the_default_only_where_the_mark_allows_it_and_a_stored_null_text_as_its_default()
    {
        var level = StateHandler.Detached<LevelData>();
        var league = StateHandler.Detached<LeagueState>();
        level.SetValue("score", "lots", save: false);
        league.SetValue("pending_spin_count", "lots", save: false);
        league.SetValue<string?>("eventID", null, save: false);

        Assert.Equal(0L, level.score);
        Assert.Throws<CommonSdk.Data.DataError>(() => league.PendingSpinCount);
        // Falling back to the default on read leaves the unreadable text in the state as it was.
        Assert.Equal("lots", level.GetValue("score", ""));
        Assert.Equal("", league.eventID);
    }

    private StateHandler Made(Type type)
    {
        if (type == typeof(User))
        {
            return User;
        }

        var handler = (StateHandler)Activator.CreateInstance(type)!;
        if (handler is not PersistableStateHandler)
        {
            handler.Initialize([]);
        }

        return handler;
    }

    /// <summary>
    /// DeclaredOnly leaves inherited properties out, so a type whose marked properties are all
    /// inherited gets no row.
    /// </summary>
    private static IEnumerable<(PropertyInfo Property, StateValueAttribute Mark)> Properties(Type type) =>
        type.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Select(p => (p, p.GetCustomAttribute<StateValueAttribute>()!))
            .Where(pair => pair.Item2 is not null);

    /// <summary>
    /// Brings the mark's default to the property's own type, because Equals on boxed values fails
    /// between an int 1 and a long 1. No default means zero for a value type and null for a
    /// reference type; an enum is built from its number.
    /// </summary>
    private static object? Zeroed(Type type, object? given) => given is null
        ? type.IsValueType ? Activator.CreateInstance(type) : null
        : type.IsEnum ? Enum.ToObject(type, given) : Convert.ChangeType(given, type, System.Globalization.CultureInfo.InvariantCulture);

    // A value of the same type that differs from the current one, or none for a type without an obvious other.
    private static object? Other(object? current) => current switch
    {
        long n => n + 3,
        int n => n + 3,
        bool b => !b,
        float f => f + 1.5f,
        double d => d + 1.5,
        string s => s + "x",
        Enum e => Enum.GetValues(e.GetType()).Cast<object>().FirstOrDefault(v => !v.Equals(e)),
        _ => null,
    };
}
