namespace Zentrilo.Presentation;

/// <summary>
/// A frame-stepped shake of a node's anchored position: each <see cref="tick"/> puts the node at its start plus an
/// offset whose size is the intensity and whose sign flips every frame, until the duration has run out. Not a
/// component: its owner keeps it and ticks it once a frame, and drops it when <see cref="tick"/> returns true.
/// </summary>
public sealed class ShakeTween
{
    /// <summary>A re-armed shake may not keep its full size for ever: it shrinks by this each frame instead.</summary>
    public const float REARMED_DEGRADATION = 0.98f;

    /// <summary>An intensity this small (units) or smaller ends the shake's movement.</summary>
    const float SMALLEST_INTENSITY = 0.01f;

    public readonly Node _shaker;

    /// <summary>Its layout rectangle: in this engine a node is its own rectangle.</summary>
    public readonly Node _shakerTransform;

    public Vector3 _startPosition;
    public Vector3 _shakeDirection;
    public Vector3 _shakeOffset;
    public float _shakeIntensity = 2;
    public float _shakeDuration = 1;
    public float _shakeDegredation = 1;
    public float _shakeTimer;

    // The offsets are only seen, so they come from a visual stream, never from the game's rule streams.
    readonly Jitter jitter;

    /// <param name="intensity">Units of the first offset on each axis (a random offset is at most half that).</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="degradation">Factor on the intensity each frame: 1 keeps the size.</param>
    /// <param name="direction">A fixed direction of the offsets; zero for a fresh random one every frame.</param>
    public ShakeTween(Node shaker, float intensity, float duration, float degradation, Vector3 direction = default)
    {
        _shaker = shaker;
        _shakerTransform = shaker;
        jitter = new Jitter(Jitter.SeedOf(shaker.Path) ^ (uint)shaker.Scene.FrameCount);
        Arm(intensity, duration, degradation, direction);
    }

    /// <summary>
    /// Starts again from where the node stands now. A degradation of 1 or more, or below 0, becomes
    /// <see cref="REARMED_DEGRADATION"/>, so that a re-armed shake dies down.
    /// </summary>
    public void shake(float intensity, float duration, float degradation, Vector3 direction = default)
    {
        if (degradation >= 1 || degradation < 0) degradation = REARMED_DEGRADATION;
        Arm(intensity, duration, degradation, direction);
    }

    void Arm(float intensity, float duration, float degradation, Vector3 direction)
    {
        var position = _shakerTransform.AnchoredPosition;
        _startPosition = new Vector3(position, 0);
        _shakeIntensity = intensity;
        _shakeDuration = duration;
        _shakeDegredation = degradation;
        _shakeDirection = direction == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(direction);
        _shakeOffset = Vector3.Zero;
        _shakeTimer = 0;
    }

    /// <summary>One frame of the shake; true when it has ended and the node is back at its start.</summary>
    public bool tick()
    {
        if (_shakeIntensity == 0 || float.IsNaN(_shakeIntensity) || _shakeTimer >= _shakeDuration)
        {
            Place(_startPosition);
            return true;
        }
        _shakeOffset = _shakeDirection != Vector3.Zero
            ? _shakeDirection
            : new Vector3(jitter.Next() - 0.5f, jitter.Next() - 0.5f, 0);
        _shakeOffset *= _shakeIntensity;
        var next = _shakeIntensity * _shakeDegredation;
        _shakeIntensity = MathF.Abs(next) <= SMALLEST_INTENSITY ? 0 : -next;
        Place(_startPosition + _shakeOffset);
        _shakeTimer += _shaker.Scene.DeltaTime;
        return false;
    }

    /// <summary>Seconds the shake has run.</summary>
    public float timer() => _shakeTimer;

    void Place(Vector3 position) => _shakerTransform.AnchoredPosition = new Vector2(position.X, position.Y);
}
