namespace Lugnut.Engine.Core;

/// <summary>
/// Reusable lists for walks that hooks may re-enter (a hook that activates or destroys objects starts a
/// walk of its own), so snapshots cost no allocation once the deepest nesting has been seen.
/// </summary>
internal sealed class ListPool<T>
{
    private readonly Stack<List<T>> _free;

    /// <summary>Starts with <paramref name="lists"/> lists of <paramref name="capacity"/> each, so the first walks of a run allocate nothing either.</summary>
    public ListPool(int lists, int capacity)
    {
        _free = new Stack<List<T>>(lists);
        for (var i = 0; i < lists; i++)
        {
            _free.Push(new List<T>(capacity));
        }
    }

    public List<T> Rent() => _free.Count > 0 ? _free.Pop() : [];

    public void Return(List<T> list)
    {
        list.Clear();
        _free.Push(list);
    }
}
