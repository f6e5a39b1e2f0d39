using System.Collections;
using System.Runtime.CompilerServices;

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

/// <summary>A short list kept in a bare array, or with one item in none: components and children, of which most
/// objects have one or two or none, without a list object each and, for one, without an array either.</summary>
internal struct SmallList<T> where T : class
{
    // The one item itself while there is at most one and no array was made; the array after that.
    private object? _store;
    private int _count;
    private bool _inArray;

    public readonly int Count => _count;

    /// <summary>The item at <paramref name="index"/>, which must be under <see cref="Count"/>.</summary>
    public readonly T this[int index] =>
        (uint)index >= (uint)_count ? throw new ArgumentOutOfRangeException(nameof(index))
        : _inArray ? Unsafe.As<T[]>(_store!)[index]
        : Unsafe.As<T>(_store!);

    /// <summary>Makes room for <paramref name="count"/> items in all before any is added.</summary>
    public void Reserve(int count)
    {
        if (_count == 0 && count > 1 && (!_inArray || Unsafe.As<T[]>(_store!).Length < count))
        {
            _store = new T[count];
            _inArray = true;
        }
    }

    public void Add(T item, int firstCapacity)
    {
        if (!_inArray)
        {
            if (_count == 0) { _store = item; _count = 1; return; }
            var first = new T[Math.Max(2, firstCapacity)];
            first[0] = Unsafe.As<T>(_store!);
            _store = first;
            _inArray = true;
        }
        var items = Unsafe.As<T[]>(_store!);
        if (_count == items.Length)
        {
            var grown = new T[items.Length == 0 ? firstCapacity : items.Length * 2];
            Array.Copy(items, grown, _count);
            _store = items = grown;
        }
        items[_count++] = item;
    }

    /// <summary>Empties the list and keeps its array for the items that come next.</summary>
    public void Clear()
    {
        if (_inArray) Array.Clear(Unsafe.As<T[]>(_store!), 0, _count);
        else _store = null;
        _count = 0;
    }

    public bool Remove(T item)
    {
        if (!_inArray)
        {
            if (_count == 0 || !ReferenceEquals(_store, item)) return false;
            _store = null;
            _count = 0;
            return true;
        }
        var items = Unsafe.As<T[]>(_store!);
        for (var i = 0; i < _count; i++)
        {
            if (!ReferenceEquals(items[i], item)) continue;
            _count--;
            if (i < _count) Array.Copy(items, i + 1, items, i, _count - i);
            items[_count] = null!;
            return true;
        }
        return false;
    }
}
