using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;

namespace FourFlow.Game.Scenes;

/// <summary>What the menu-side scenes share: a camera on the menus' background colour.</summary>
public static class MenuSceneParts
{
    public static readonly Color Background = Color.FromBytes(18, 22, 31);

    public static Camera AddCamera()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Background;
        return camera;
    }
}
