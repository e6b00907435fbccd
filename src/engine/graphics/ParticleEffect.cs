namespace Quillmarch.Engine;

/// <summary>Dots that fly out from an area and fade, once or for ever. They live in the object's local space.</summary>
public sealed class ParticleEffect : ScriptComponent, IDrawable
{
    private const int MaxCount = 10_000;

    private Particle[] _particles = [];

    /// <summary>How many dots there are at the highest <see cref="Screen.Quality"/>.</summary>
    [Stored]
    public int Count { get; set => field = Math.Clamp(value, 0, MaxCount); } = 12;

    /// <summary>The scaled seconds that each dot lasts.</summary>
    [Stored]
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>Keeps up a steady stream, each dot fading in and out, in place of one burst.</summary>
    [Stored]
    public bool Loop { get; set; }

    [Stored]
    public bool PlayWhenEnabled { get; set; }

    /// <summary>The size of the box, centred on the object, in which dots are born.</summary>
    [Stored]
    public Vector2 Area { get; set; }

    /// <summary>Units a second. Each dot has between half and all of it, in a direction of its own.</summary>
    [Stored]
    public float Speed { get; set; } = 100;

    /// <summary>A velocity that all the dots share.</summary>
    [Stored]
    public Vector2 Drift { get; set; }

    [Stored]
    public float Radius { get; set; } = 4;

    [Stored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Shows the dots only inside each <see cref="RectClip"/> above them. When false, they fly out of it.</summary>
    [Stored]
    public bool IsMasked { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Starts afresh.</summary>
    public void Play()
    {
        Array.Resize(ref _particles, (int)Math.Ceiling(Count * ((int)Screen.Quality + 1) / 3.0));
        foreach (ref Particle particle in _particles.AsSpan())
        {
            particle = Emit(age: Loop ? Random.Shared.NextSingle() : 0);
        }

        IsPlaying = true;
    }

    void IDrawable.Draw(Painter painter)
    {
        foreach (Particle particle in IsPlaying ? _particles : [])
        {
            float strength = Loop ? MathF.Sin(particle.Age * MathF.PI) : 1 - (particle.Age * particle.Age);
            Vector2 position = particle.Origin + (particle.Velocity * particle.Age * Lifetime);
            painter.DrawDot(position, Radius * particle.Size, Color.Faded(strength));
        }
    }

    protected override void OnEnabled()
    {
        if (PlayWhenEnabled)
        {
            Play();
        }
    }

    protected override void OnDisabled() => IsPlaying = false;

    protected override void OnFrame()
    {
        for (int i = 0; i < _particles.Length && IsPlaying; i++)
        {
            float age = _particles[i].Age + (Time.Delta / Lifetime);
            _particles[i] = age < 1 ? _particles[i] with { Age = age } : Emit(age % 1);
            IsPlaying = Loop || age < 1;
        }
    }

    private static float Between(float low, float high) => float.Lerp(low, high, Random.Shared.NextSingle());

    private Particle Emit(float age)
    {
        (float sine, float cosine) = MathF.SinCos(Between(0, MathF.Tau));
        return new Particle(
            Origin: Area * new Vector2(Between(-0.5f, 0.5f), Between(-0.5f, 0.5f)),
            Velocity: Drift + (new Vector2(cosine, sine) * Speed * Between(0.5f, 1)),
            Size: Between(0.5f, 1),
            age);
    }

    /// <param name="Age">From 0 at birth to 1 at death.</param>
    private readonly record struct Particle(Vector2 Origin, Vector2 Velocity, float Size, float Age);
}
