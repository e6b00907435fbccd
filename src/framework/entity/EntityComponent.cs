namespace Wrenfold.Runtime;

public sealed record EntityShown(string Location, SceneObject Entity) : RequestEnded;

public sealed record EntityShowFailed(string Location) : RequestFailed;

/// <summary>Shows the package's templates. An entity is known by its serial id from the moment that it is asked for.</summary>
public sealed class EntityComponent : RequestComponent
{
    private readonly Dictionary<int, SceneObject> _shown = [];

    /// <summary>Loads the template and then makes its objects. Gives the entity's id.</summary>
    /// <param name="parent">By default this component's own object. Destroying it meanwhile cancels the request.</param>
    public int ShowEntity(string location, Transform? parent = null)
    {
        Transform place = parent ?? Transform;
        return Begin(ShowAsync, new EntityShowFailed(location));

        async Task<RequestEnded> ShowAsync(int entityId, CancellationToken cancellation)
        {
            using var wanted = CancellationTokenSource.CreateLinkedTokenSource(cancellation, place.SceneObject.Lifetime);
            Template template = await GameEntry.Resource.RequireAssetAsync<Template>(location, wanted.Token);
            SceneObject entity = _shown[entityId] = GameEntry.Resource.Create(template, place)!;
            entity.Lifetime.Register(() => _shown.Remove(entityId));
            return new EntityShown(location, entity);
        }
    }

    /// <summary>Whether it is shown or still loading.</summary>
    public bool HasEntity(int entityId) => _shown.ContainsKey(entityId) || IsPending(entityId);

    /// <summary>Null while it loads, and once it has been hidden or destroyed.</summary>
    public SceneObject? GetEntity(int entityId) => _shown.GetValueOrDefault(entityId);

    /// <summary>Destroys the entity, or cancels its loading.</summary>
    /// <exception cref="WrenfoldException">There is no such entity.</exception>
    public void HideEntity(int entityId)
    {
        if (GetEntity(entityId) is { } entity)
        {
            entity.Destroy();
        }
        else if (!Cancel(entityId))
        {
            throw new WrenfoldException($"There is no entity {entityId}.");
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Array.ForEach([.. _shown.Values], entity => entity.Destroy());
    }
}
