namespace FourFlow.Engine.Objects;

/// <summary>The scene-singleton rule: the first live instance keeps <c>Instance</c>; a second one destroys its own object.</summary>
public static class SceneSingleton
{
    /// <summary>Makes <paramref name="self"/> the instance, or destroys its object when another live one holds it; true when claimed.</summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance.IsAlive() && instance != self)
        {
            EngineObject.Destroy(self.SceneObject);
            return false;
        }

        instance = self;
        return true;
    }
}
