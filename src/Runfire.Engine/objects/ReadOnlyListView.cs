using System.Collections;

namespace Runfire.Engine;

/// <summary>
/// A live, read-only look at an object's components or a transform's children that a foreach walks without
/// allocating: the interface alone would box an enumerator on every loop, and these are walked every frame. It
/// reads its owner each time, so a loop sees children that leave or arrive while it runs, as a loop over the
/// owner's own list would.
/// </summary>
public readonly struct ReadOnlyListView<T> : IReadOnlyList<T>
{
    private readonly SceneObject? _componentsOf;
    private readonly Transform? _childrenOf;

    internal ReadOnlyListView(SceneObject owner) => _componentsOf = owner;

    internal ReadOnlyListView(Transform owner) => _childrenOf = owner;

    public int Count => _componentsOf?.ComponentCount ?? _childrenOf?.ChildCount ?? 0;

    public T this[int index] =>
        _componentsOf != null ? (T)(object)_componentsOf.ComponentAt(index)
        : _childrenOf != null ? (T)(object)_childrenOf.GetChild(index)
        : throw new ArgumentOutOfRangeException(nameof(index));

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        private readonly ReadOnlyListView<T> _view;
        private int _index;

        internal Enumerator(ReadOnlyListView<T> view)
        {
            _view = view;
            _index = -1;
        }

        public readonly T Current => _view[_index];
        readonly object? IEnumerator.Current => Current;
        public bool MoveNext() => ++_index < _view.Count;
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

    /// <summary>The item at <paramref name="index"/>, which must be under <see cref="Count"/>.</summary>
    public readonly T this[int index] => (uint)index < (uint)_count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Makes room for <paramref name="count"/> items in all before any is added.</summary>
    public void Reserve(int count)
    {
        if (_count == 0 && count > 0 && (_items == null || _items.Length < count)) _items = new T[count];
    }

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
