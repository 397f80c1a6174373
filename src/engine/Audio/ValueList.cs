using System.Collections;
using System.Runtime.CompilerServices;

namespace Zentrilo.Engine;

/// <summary>
/// A read-only list that equals another with the same items in the same order, so that records holding lists
/// (sound recipes, tunes) compare, and cache, by what they say rather than by which object they are.
/// </summary>
[CollectionBuilder(typeof(ValueList), nameof(ValueList.Create))]
public sealed class ValueList<T> : IReadOnlyList<T>, IEquatable<ValueList<T>>
{
    readonly T[] items;
    readonly int hash;

    public ValueList(IEnumerable<T> items)
    {
        this.items = [.. items];
        var combined = new HashCode();
        foreach (var item in this.items) combined.Add(item);
        hash = combined.ToHashCode();
    }

    public static ValueList<T> Empty { get; } = new([]);

    public static implicit operator ValueList<T>(T[] items) => new(items);

    public T this[int index] => items[index];
    public int Count => items.Length;

    public bool Equals(ValueList<T>? other) =>
        other is not null && hash == other.hash && items.AsSpan().SequenceEqual(other.items, EqualityComparer<T>.Default);

    public override bool Equals(object? obj) => obj is ValueList<T> other && Equals(other);
    public override int GetHashCode() => hash;

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)items).GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}

/// <summary>Builds value lists from collection expressions: <c>ValueList&lt;SoundLayer&gt; layers = [a, b];</c>.</summary>
public static class ValueList
{
    public static ValueList<T> Create<T>(ReadOnlySpan<T> items) => new(items.ToArray());
}
