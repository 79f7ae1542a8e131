using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace SwirlCafe.BareWindow;

/// <summary>
/// The least a Raylib-cs game does before it shows something: open a window, compile one lighting
/// shader, draw one lit cube and a line of text. It logs the seconds from the process's start to
/// its first frame on screen, counted the way the game counts its own start-up, so the two
/// figures can be set side by side. Options: <c>--window WxH</c>, <c>--frames N</c> (default 3).
/// </summary>
public static class Program
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 normal;
        void main()
        {
            normal = normalize(mat3(matModel) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec3 light = normalize(vec3(0.4, 1.0, 0.6));
            float lit = 0.3 + 0.7 * max(dot(normalize(normal), light), 0.0);
            finalColor = vec4(colDiffuse.rgb * lit, 1.0);
        }
        """;

    public static int Main(string[] args)
    {
        long mainTicks = Stopwatch.GetTimestamp();
        if (!TryParse(args, out int width, out int height, out int frames))
        {
            Console.Error.WriteLine("usage: SwirlCafe.BareWindow [--window WxH] [--frames N]");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "Bare window");
        Raylib.SetTargetFPS(60);

        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        var mesh = Raylib.GenMeshCube(1f, 1f, 1f);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var camera = new Camera3D(new Vector3(2.5f, 2f, 3f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);

        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(246, 226, 230, 255));
            Raylib.BeginMode3D(camera);
            Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(Matrix4x4.CreateRotationY(frame * 0.02f)));
            Raylib.EndMode3D();
            Raylib.DrawText("Bare window", 20, 20, 20, Color.DarkGray);
            Raylib.EndDrawing();
            if (frame == 0)
            {
                // The process's start is asked for once the frame is shown, as the game asks for
                // it beside its start rather than on the way to its window: the asking costs ~10 ms.
                long shownTicks = Stopwatch.GetTimestamp();
                double seconds = ProcessToMainSeconds(mainTicks) + Stopwatch.GetElapsedTime(mainTicks, shownTicks).TotalSeconds;
                Console.WriteLine("Bare window: process start to first frame in " + seconds.ToString("0.000", CultureInfo.InvariantCulture) + " s");
            }
        }

        // The material owns the shader and unloads it too.
        Raylib.UnloadMaterial(material);
        Raylib.UnloadMesh(mesh);
        Raylib.CloseWindow();
        return 0;
    }

    private static bool TryParse(string[] args, out int width, out int height, out int frames)
    {
        (width, height, frames) = (540, 960, 3);
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--window" when value is not null && TrySize(value, out width, out height):
                case "--frames" when value is not null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0:
                    i++;
                    break;
                default:
                    return false;
            }
        }

        return true;
    }

    private static bool TrySize(string text, out int width, out int height)
    {
        string[] parts = text.Split('x');
        width = height = 0;
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }

    // The same reading of the process's start as the game's own start-up timer: read after Main
    // began, the time since is taken off.
    private static double ProcessToMainSeconds(long mainTicks)
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            var started = self.StartTime;
#pragma warning disable RS0030 // one clock reading for a start-up figure
            var now = DateTime.Now;
#pragma warning restore RS0030
            double seconds = (now - started).TotalSeconds - Stopwatch.GetElapsedTime(mainTicks).TotalSeconds;
            return Math.Max(0, seconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
