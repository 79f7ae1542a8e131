namespace SwirlCafe.Game.Art.Shaders;

/// <summary>The GLSL 330 core vertex and fragment sources of one shader.</summary>
public readonly record struct ShaderSource(string Name, string Vertex, string Fragment);
