using System.Runtime.InteropServices;

namespace Vel.Engine;

/// <summary>Emits small pictures in its node's space, from the moment it is enabled. Each range is "least most".</summary>
public sealed class Particles : Widget
{
    private readonly List<Particle> _particles = [];
    private float _time;
    private float _owed;
    private bool _hasBurst;

    public Picture? Image { get; set; }

    internal override IEnumerable<Picture> Pictures => Image is null ? [] : [Image];
    public bool Additive { get; set; }
    public float Delay { get; set; }

    /// <summary>How many appear at once at the start.</summary>
    public int Burst { get; set; }

    /// <summary>How many appear each second for <see cref="Duration"/> seconds, or for good when that is 0.</summary>
    public float Rate { get; set; }
    public float Duration { get; set; }

    /// <summary>The ellipse in which they appear.</summary>
    public Vector2 Area { get; set; }
    public Vector2 Life { get; set; } = new(0.6f);
    public Vector2 Speed { get; set; }

    /// <summary>The direction in degrees; 90 is up.</summary>
    public Vector2 Angle { get; set; } = new(0, 360);
    public Vector2 Gravity { get; set; }

    /// <summary>How fast they slow down, as a share of their speed a second.</summary>
    public float Drag { get; set; }

    /// <summary>Degrees a second.</summary>
    public Vector2 Spin { get; set; }

    /// <summary>Turns each picture's right side to where it is going.</summary>
    public bool Aligned { get; set; }
    public Vector2 StartScale { get; set; } = Vector2.One;

    /// <summary>The size at the end, as a share of the size at the start.</summary>
    public float EndScale { get; set; } = 1;
    public Color? EndColor { get; set; }

    internal override void Draw(Painter painter, in Matrix3x2 world, in Brush brush)
    {
        if (Image is null)
        {
            return;
        }

        foreach (var particle in _particles)
        {
            var age = particle.Age / particle.Life;
            var color = Color.Lerp(Color, EndColor ?? Color, age) * brush.Color * Color.White.WithAlpha(Math.Min(age * 10, (1 - age) * 2.5f));
            var turn = Aligned ? MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) : particle.Spin * (particle.Age + particle.Life * 7);
            var matrix = Matrix3x2.CreateScale(particle.Scale * float.Lerp(1, EndScale, age)) * Matrix3x2.CreateRotation(turn);
            matrix.Translation = particle.Place;
            painter.Draw(Image, Bounds.Around(Vector2.Zero, Image.Size), matrix * world, brush with { Color = color, Additive = Additive });
        }
    }

    internal override Color Tint => Color.White;

    protected internal override void OnEnable()
    {
        _particles.Clear();
        (_time, _owed, _hasBurst) = (-Delay, 0, false);
    }

    protected internal override void Update()
    {
        var seconds = Time.Delta;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + Gravity * seconds) * MathF.Exp(-Drag * seconds);
            particle.Place += particle.Velocity * seconds;
        }

        _particles.RemoveAll(static particle => particle.Age >= particle.Life);
        _time += seconds;
        if (_time >= 0)
        {
            _owed += (_hasBurst ? 0 : Burst) + (Duration == 0 || _time < Duration ? Rate * seconds : 0);
            _hasBurst = true;
        }

        for (; _owed >= 1; _owed--)
        {
            Emit();
        }
    }

    private static float Within(Vector2 range) => Chance.Range(range.X, range.Y);

    private static Vector2 Heading(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    private void Emit() => _particles.Add(new Particle
    {
        Place = Heading(Chance.Range(0f, 360f)) * MathF.Sqrt(Chance.Range(0f, 1f)) * Area / 2,
        Velocity = Heading(Within(Angle)) * Within(Speed),
        Life = Within(Life),
        Scale = Within(StartScale),
        Spin = float.DegreesToRadians(Within(Spin)),
    });

    /// <summary>One particle on its way.</summary>
    private record struct Particle(Vector2 Place, Vector2 Velocity, float Age, float Life, float Scale, float Spin);
}
