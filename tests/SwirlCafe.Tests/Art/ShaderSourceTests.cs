/*
 * Checks the GLSL text GameShaderLibrary hands out, first by searching it for the declarations the
 * game relies on, then by running glslangValidator over it. The second test writes each stage to a
 * temporary file and lets Compile judge the exit code. It passes without checking anything when
 * FindOnPath does not find the tool, so the output has to be read to know whether compilation was
 * covered.
 */
using System.Diagnostics;
using SwirlCafe.Game.Art.Shaders;

namespace SwirlCafe.Tests.Art;

public class ShaderSourceTests
{
    private readonly ITestOutputHelper output;

    public ShaderSourceTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void Every_shader_declares_the_agreed_inputs_and_the_properties_the_game_writes()
    {
        foreach (string name in GameShaderLibrary.Names)
        {
            var source = GameShaderLibrary.Get(name);
            // GLSL allows only white space and comments before the version directive, and this
            // check is stricter: the directive has to be the very first text.
            Assert.StartsWith("#version 330 core", source.Vertex);
            Assert.StartsWith("#version 330 core", source.Fragment);
            Assert.Contains("in vec3 vertexPosition;", source.Vertex);
            Assert.Contains("uniform mat4 mvp;", source.Vertex);
        }

        Assert.Contains("uniform sampler2D _tex_color;", GameShaderLibrary.Get(ShaderNames.Drink).Fragment);
        Assert.Contains("uniform float _gaodu;", GameShaderLibrary.Get(ShaderNames.Drink).Fragment);
        Assert.Contains("uniform float _gaodu;", GameShaderLibrary.Get(ShaderNames.DrinkSurface).Fragment);
        Assert.Contains("uniform float _Cutoff;", GameShaderLibrary.Get(ShaderNames.Sauce).Fragment);
        var stream = GameShaderLibrary.Get(ShaderNames.Stream);
        Assert.Contains("uniform float _penzhang;", stream.Vertex);
        Assert.Contains("uniform float _xiaoshidian_pianyi;", stream.Fragment);
        Assert.Contains("uniform vec4 _Color;", stream.Fragment);

        // An unknown name still compiles to something drawable.
        Assert.Equal(GameShaderLibrary.Get(ShaderNames.Lit).Fragment, GameShaderLibrary.Get("Nope/Unknown").Fragment);
    }

    [Fact]
    public void Every_shader_compiles_as_glsl_330_when_the_reference_compiler_is_installed()
    {
        string? validator = FindOnPath("glslangValidator");
        if (validator is null)
        {
            // CI installs glslang-tools; on a machine without it this check cannot run.
            output.WriteLine("glslangValidator not found; shader compilation not checked.");
            Console.WriteLine("Shaders: glslangValidator not found; compilation not checked.");
            return;
        }

        // The process id keeps test runs that go on at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "swirl-shaders-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            foreach (string name in GameShaderLibrary.Names)
            {
                var source = GameShaderLibrary.Get(name);
                // Shader names can contain a slash, which would point into a subfolder that does
                // not exist and make the write fail.
                string stem = Path.Combine(folder, name.Replace('/', '_'));
                // The validator tells the stage from the extension, so .vert and .frag must stay.
                Compile(validator, stem + ".vert", source.Vertex, name);
                Compile(validator, stem + ".frag", source.Fragment, name);
            }
        }
        finally
        {
            // In the finally block so that the files also go when a failed compile throws out of
            // the loop.
            Directory.Delete(folder, true);
        }
    }

    private static void Compile(string validator, string file, string text, string name)
    {
        File.WriteAllText(file, text);
        var start = new ProcessStartInfo(validator, new[] { file })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        // Read before waiting: a process that fills a redirected pipe stops until it is read, so
        // waiting first could hang.
        string log = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{name} ({Path.GetExtension(file)}) does not compile:\n{log}");
    }

    /// <summary>
    /// Returns the first match in PATH order, or null. An unset PATH counts as one empty entry, for
    /// which the bare name is looked up in the working directory.
    /// </summary>
    private static string? FindOnPath(string tool)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, tool);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
