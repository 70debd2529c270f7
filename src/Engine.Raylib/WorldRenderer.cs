using Raylib_cs;
using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;
using EngineColor = RageReaper.Engine.Mathematics.Color;

namespace RageReaper.Engine.Raylib;

/// <summary>
/// Draws a scene: every enabled camera by depth (clearing or dimming the frame first as it says, then its
/// layers' renderers sorted by the engine), then the screen passes (UI canvas, overlays).
/// </summary>
public sealed class WorldRenderer
{
    private readonly RenderQueue _queue = new();

    /// <summary>Quads drawn in the last frame.</summary>
    public int quadsDrawn { get; private set; }

    /// <summary>Renderers drawn in the last frame, over all cameras.</summary>
    public int renderersDrawn { get; private set; }

    /// <summary>Draws the world and the screen passes into the current frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw(Scene scene)
    {
        AtlasTextures.Sync();
        int width = Screen.width, height = Screen.height;
        quadsDrawn = 0;
        renderersDrawn = 0;
        var registry = scene.FindSystem<RenderRegistry>();
        if (registry is null || registry.cameras.Count == 0) Raylib_cs.Raylib.ClearBackground(Color.Black);
        else DrawCameras(registry, width, height);
        Rlgl.DrawRenderBatchActive();
        var passes = ScreenPasses.all;
        for (int i = 0; i < passes.Count; i++) passes[i].Draw(scene, width, height);
    }

    private void DrawCameras(RenderRegistry registry, int width, int height)
    {
        Rlgl.DisableBackfaceCulling();
        var cameras = registry.cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            if (camera.clearFlags == CameraClearFlags.SolidColor || i == 0) Raylib_cs.Raylib.ClearBackground(ToRaylib(camera.backgroundColor));
            if (camera.dimColor.a > 0) Raylib_cs.Raylib.DrawRectangle(0, 0, width, height, ToRaylib(camera.dimColor));
            _queue.Build(registry, camera);
            QuadDrawer.Draw(_queue.quads);
            quadsDrawn += _queue.count;
            renderersDrawn += _queue.rendererCount;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>An engine colour as raylib bytes.</summary>
    public static Color ToRaylib(EngineColor c) =>
        new((byte)Math.Clamp((int)(c.r * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255 + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.b * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255 + 0.5f), 0, 255));
}
