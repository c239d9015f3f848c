namespace Rollway.Game.Framework.Skins;

public sealed partial class SkinSetter
{
    /// <summary>The first listed module that is a <typeparamref name="T"/>.</summary>
    public bool GetModule<T>(out T module)
        where T : SkinSetterModuleBase
    {
        for (var i = 0; i < skinSetterModules.Count; i++)
        {
            if (skinSetterModules[i] is T found)
            {
                module = found;
                return true;
            }
        }

        module = null!;
        return false;
    }

    /// <summary>The first listed module that is a <typeparamref name="T"/>, or null.</summary>
    public T? GetModule<T>()
        where T : SkinSetterModuleBase => GetModule<T>(out var module) ? module : null;

    /// <summary>The listed <typeparamref name="T"/>, or a new default one initialised with this setter and appended.</summary>
    /// <remarks>A module added after the setter started is started here, so it shows the skin at once.</remarks>
    public T AddModule<T>()
        where T : SkinSetterModuleBase, new()
    {
        if (GetModule<T>(out var existing))
        {
            return existing;
        }

        var module = new T();
        module.Initialize(this);
        skinSetterModules.Add(module);
        if (modulesStarted)
        {
            module.StartModule();
        }

        return module;
    }

    /// <summary>The listed <typeparamref name="T"/>, added when there is none.</summary>
    public T GetModuleSafe<T>()
        where T : SkinSetterModuleBase, new() => GetModule<T>(out var module) ? module : AddModule<T>();

    public bool RemoveModule<T>()
        where T : SkinSetterModuleBase => GetModule<T>(out var module) && RemoveModule(module);

    /// <summary>Takes the module out of use; it stops listening.</summary>
    public bool RemoveModule(SkinSetterModuleBase module)
    {
        if (!skinSetterModules.Remove(module))
        {
            return false;
        }

        if (modulesStarted)
        {
            module.Dispose();
        }

        return true;
    }
}
