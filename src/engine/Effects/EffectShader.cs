using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// The SkSL source of a shader effect, compiled once a scene. A post-effect receives <c>image</c> (the node's rendered subtree),
/// <c>time</c> (seconds of its own timer), <c>amount</c>, <c>resolution</c> and <c>centre</c> (both in pixels of
/// the picture, y down); each may declare more uniforms of its own.
/// </summary>
public sealed class EffectShader(string name, string source)
{
    public string Name { get; } = name;
    public string Source { get; } = source;

    /// <summary>Compiles the source; null with the compiler's message when it does not compile.</summary>
    public SKRuntimeEffect? Compile(out string error)
    {
        var effect = SKRuntimeEffect.CreateShader(Source, out var message);
        error = message ?? "";
        return effect;
    }

    public override string ToString() => Name;
}

/// <summary>Where a scene's effects are compiled and kept.</summary>
public static class EffectShaderScene
{
    /// <summary>The scene's compiled <paramref name="shader"/>; null (logged once) when it does not compile.</summary>
    public static SKRuntimeEffect? Compiled(this Scene scene, EffectShader shader) => scene.Slot<EffectShaderCache>().Get(shader);
}

/// <summary>Each scene's compiled effects, compiled on first use; a source that fails is logged once and drawn plainly.</summary>
internal sealed class EffectShaderCache : IDisposable
{
    readonly Dictionary<EffectShader, SKRuntimeEffect?> compiled = [];

    public SKRuntimeEffect? Get(EffectShader shader)
    {
        if (compiled.TryGetValue(shader, out var effect)) return effect;
        effect = shader.Compile(out var error);
        if (effect is null) Log.Warning($"#Effects# {shader.Name} does not compile, drawing without it: {error}");
        compiled[shader] = effect;
        return effect;
    }

    public void Dispose()
    {
        foreach (var effect in compiled.Values) effect?.Dispose();
        compiled.Clear();
    }
}
