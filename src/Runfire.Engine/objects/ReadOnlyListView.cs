using System.Collections;

namespace Runfire.Engine;

/// <summary>
/// A read-only look at the first <c>count</c> items of an array (an object's components, a transform's
/// children) that a foreach walks without allocating: the interface alone would box an enumerator on every
/// loop, and these are walked every frame.
/// </summary>
public readonly struct ReadOnlyListView<T> : IReadOnlyList<T>
{
    private readonly T[] _items;
    private readonly int _count;

    internal ReadOnlyListView(T[] items, int count)
    {
        _items = items;
        _count = count;
    }

    public int Count => _count;

    public T this[int index] => (uint)index < (uint)_count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public Enumerator GetEnumerator() => new(_items, _count);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        private readonly T[] _items;
        private readonly int _count;
        private int _index;

        internal Enumerator(T[] items, int count)
        {
            _items = items;
            _count = count;
            _index = -1;
        }

        public readonly T Current => _items[_index];
        readonly object? IEnumerator.Current => Current;
        public bool MoveNext() => ++_index < _count;
        public void Reset() => _index = -1;
        public readonly void Dispose() { }
    }
}

/// <summary>A short list kept in a bare array: components and children, of which most objects have one or two
/// or none, without a list object each.</summary>
internal struct SmallList<T> where T : class
{
    private T[] _items;
    private int _count;

    public readonly int Count => _count;
    public readonly T this[int index] => _items[index];
    public readonly ReadOnlyListView<T> View => new(_items ?? Array.Empty<T>(), _count);

    public void Add(T item, int firstCapacity)
    {
        if (_items == null || _count == _items.Length)
        {
            var grown = new T[_items == null || _items.Length == 0 ? firstCapacity : _items.Length * 2];
            if (_count > 0) Array.Copy(_items!, grown, _count);
            _items = grown;
        }
        _items[_count++] = item;
    }

    public bool Remove(T item)
    {
        for (var i = 0; i < _count; i++)
        {
            if (!ReferenceEquals(_items[i], item)) continue;
            _count--;
            if (i < _count) Array.Copy(_items, i + 1, _items, i, _count - i);
            _items[_count] = null!;
            return true;
        }
        return false;
    }
}
