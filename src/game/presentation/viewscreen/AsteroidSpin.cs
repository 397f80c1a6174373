namespace Zentrilo.Presentation;

/// <summary>Tumbles an asteroid: a random turn rate of up to two turns a second either way, until it hits.</summary>
public sealed class AsteroidSpin : Component
{
    /// <summary>Half-turns a second; positive is counter-clockwise.</summary>
    public float speed;

    protected override void Start() => speed = RNG.RandomFloat(-4, 4, RNGType.Unimportant);

    protected override void Update() => Node.Rotation += 180 * speed * Scene.DeltaTime;

    public void Stop() => speed = 0;
}
