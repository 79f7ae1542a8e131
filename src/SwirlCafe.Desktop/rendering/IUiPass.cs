using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>Draws the canvas in the UI camera's pass (the camera's matrices are set; meshes go back through the renderer).</summary>
public interface IUiPass
{
    void Draw(World world, Camera? uiCamera, SceneRenderer renderer);
}
