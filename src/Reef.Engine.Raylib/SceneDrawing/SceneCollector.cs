/*
 * Collect clears the list, fixes the frame's view, then walks the roots of the loaded scenes and
 * the kept one. Visit recurses through active objects and hands enabled parts, texts and emitters
 * to the Add methods, which fill Parts, Texts and Sprites; billboards and particles share Sprites.
 * The camera rotation and Settings are per-frame state, so they are set before the walk starts.
 * SceneRenderer commits the fonts after Collect, which gives the characters noted here their
 * glyphs before painting.
 */
using System.Numerics;
using Reef.Engine.Raylib.Drawing;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Rendering;

namespace Reef.Engine.Raylib.SceneDrawing;

/// <summary>
/// Walks the loaded scenes once a frame and turns what is visible into a render list. World matrices are
/// built top-down as it goes, so each object costs one matrix product however deep it sits.
/// </summary>
public sealed class SceneCollector(PatternTextures patterns, Sprites sprites, FontManager fonts)
{
    public static readonly ViewCamera DefaultCamera = new(new Vector3(0, 0, -10), Quaternion.Identity, 60, 0.3f, 1000);

    Quaternion cameraRotation;

    /// <summary>
    /// Null after a walk that met no enabled RenderSettings on an active object; SceneRenderer then
    /// uses its own look.
    /// </summary>
    public RenderSettings? Settings { get; private set; }

    public void Collect(GameEngine engine, RenderList list, out ViewCamera view)
    {
        list.Clear();
        var camera = Camera.MainOf(engine);
        view = camera is null ? DefaultCamera
            : new ViewCamera(camera.transform.position, camera.transform.rotation, camera.fieldOfView, camera.nearClipPlane, camera.farClipPlane);
        cameraRotation = view.Rotation;
        Settings = null;
        var active = engine.Scenes.GetActiveScene();
        foreach (var scene in Scenes(engine))
            foreach (var root in scene.GetRootGameObjects())
                Visit(root.transform, Matrix4x4.Identity, list, scene == active);
    }

    static IEnumerable<Scene> Scenes(GameEngine engine)
    {
        foreach (var scene in engine.Scenes.LoadedScenes) yield return scene;
        if (engine.Scenes.KeptScene is { } kept) yield return kept;
    }

    void Visit(Transform node, in Matrix4x4 parentWorld, RenderList list, bool inActiveScene)
    {
        var go = node.gameObject;
        // Returning here drops the whole subtree, while a disabled component drops only itself.
        if (!go.activeSelf) return;
        // Row-vector order: the local transform applies first, then the parent's, so swapping the
        // factors would misplace children.
        Matrix4x4 world = Local(node) * parentWorld;
        var components = go.Components;
        for (int i = 1; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ModelPart { enabled: true } part: AddPart(part, world, list); break;
                case TextMesh { enabled: true } text when text.text.Length > 0: AddText(text, world, list); break;
                case ParticleEmitter { enabled: true } emitter: AddParticles(emitter, list); break;
                // The first settings found hold unless the active scene offers some and the held
                // ones belong to another scene. A second one within the active scene is ignored,
                // because the scenes then match.
                case RenderSettings { enabled: true } settings when Settings is null || inActiveScene && Settings.gameObject.scene != settings.gameObject.scene:
                    Settings = settings;
                    break;
            }
        }
        for (int i = 0; i < node.childCount; i++) Visit(node.GetChild(i), world, list, inActiveScene);
    }

    static Matrix4x4 Local(Transform node) =>
        Matrix4x4.CreateScale(node.localScale) * Matrix4x4.CreateFromQuaternion(node.localRotation) * Matrix4x4.CreateTranslation(node.localPosition);

    void AddPart(ModelPart part, in Matrix4x4 world, RenderList list)
    {
        var (texture, tint) = patterns.For(part.pattern, part.color);
        if (tint.A == 0) return;
        if (part.shape == PrimitiveShape.Billboard)
        {
            // The lengths of the first two rows are the world x and y scale: 2 under a parent
            // scaled by 3 gives 6.
            var size = new Vector2(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length());
            list.Sprites.Add(new SpriteItem(world.Translation, size, texture ?? sprites.SoftDot, tint, 0));
            return;
        }
        list.Parts.Add(new PartItem(Mesh(part.shape), world, tint, texture, part.unlit));
    }

    static MeshShape Mesh(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => MeshShape.Box,
        PrimitiveShape.Cylinder => MeshShape.Cylinder,
        PrimitiveShape.Cone => MeshShape.Cone,
        PrimitiveShape.Plane => MeshShape.Plane,
        _ => MeshShape.Sphere,
    };

    void AddText(TextMesh text, in Matrix4x4 world, RenderList list)
    {
        fonts.Require(text.text);
        Matrix4x4 placed = world;
        if (text.faceCamera)
        {
            Matrix4x4.Decompose(world, out var scale, out _, out var position);
            placed = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(cameraRotation) * Matrix4x4.CreateTranslation(position);
        }
        // The font size sets only the layout resolution, because an em stays characterSize world
        // units tall: 200 clamps to 96 px, each characterSize / 96 units.
        int pixelSize = Math.Clamp(text.fontSize, 8, FontManager.AtlasSizes[^1]);
        var align = text.alignment switch { TextAlignment.Left => TextAlign.Left, TextAlignment.Right => TextAlign.Right, _ => TextAlign.Center };
        list.Texts.Add(new TextItem(text.text, pixelSize, placed, text.characterSize / pixelSize, text.color.ToRaylib(), align));
    }

    /// <summary>The share of each emitter's particles drawn (the quality level's particle density).</summary>
    public float ParticleDensity { get; set; } = 1f;

    void AddParticles(ParticleEmitter emitter, RenderList list)
    {
        var texture = emitter.look == ParticleLook.Bubble ? sprites.Bubble : sprites.SoftDot;
        var tint = emitter.color.ToRaylib();
        float owed = 0f;
        foreach (var particle in emitter.particles)
        {
            // Thin the particles evenly rather than dropping the newest, so a sparse stream still rises.
            owed += ParticleDensity;
            // At density 0.5 owed runs 0.5, 1, 0.5, 1, so the second, fourth and sixth particles
            // pass; at 0 none do.
            if (owed < 1f) continue;
            owed -= 1f;
            byte alpha = (byte)(tint.A * particle.alpha);
            // The cast truncates, so a tint alpha of 100 at particle alpha 0.005 becomes 0. A
            // particle skipped here has already spent its unit of owed, and no other takes its
            // place.
            if (alpha == 0 || particle.size <= 0) continue;
            list.Sprites.Add(new SpriteItem(particle.position, new Vector2(particle.size), texture, tint with { A = alpha }, 0));
        }
    }
}
