namespace Quillmarch.Benchmarks;

/// <summary>The reference type that the benchmarks store. Its hash code is its id.</summary>
public sealed record Entity(int Id)
{
    public Entity()
        : this(0)
    {
    }
}

/// <summary>Test data for either element type, <see cref="int"/> or <see cref="Entity"/>.</summary>
internal static class Elements
{
    public const int Count = 1000;

    public static T[] Make<T>() =>
        [.. Enumerable.Range(0, Count).Select(id => typeof(T).IsValueType ? (T)(object)id : (T)(object)new Entity(id))];

    /// <summary>As many containers as there are elements, each holding one.</summary>
    public static TContainer[] OneEach<TContainer, T>(Func<TContainer> create, Action<TContainer, T> add) =>
        Array.ConvertAll(Make<T>(), element =>
        {
            TContainer container = create();
            add(container, element);
            return container;
        });

    /// <summary>A number to add up, so that the compiler cannot drop the read that gave the element.</summary>
    public static int Weigh<T>(T element) => typeof(T).IsValueType ? (int)(object)element! : element is null ? 0 : 1;
}
