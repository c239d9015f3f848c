using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// Makes one scene object follow the skin. At creation it picks a module for each kind of visual on its own object
/// (camera, UI graphic, light, particle system, renderer, text label; a material module when there is none of them);
/// when first active the modules show the current skin and start listening; when destroyed they stop.
/// </summary>
/// <remarks>
/// The authored module of each kind is the one put to use, so content sets tags on
/// <see cref="SkinSetterModuleCamera"/> and the rest. Modules on objects inside a generated level show that level's
/// skin.
/// </remarks>
public sealed partial class SkinSetter : Behaviour, ISkinSetter
{
    [Authored]
    private SkinSetterModuleCamera skinSetterModuleCamera = new();

    [Authored]
    private SkinSetterModuleGraphic skinSetterModuleGraphic = new();

    [Authored]
    private SkinSetterModuleLight skinSetterModuleLight = new();

    [Authored]
    private SkinSetterModuleMaterial skinSetterModuleMaterial = new();

    [Authored]
    private SkinSetterModuleParticleSystem skinSetterModuleParticleSystem = new();

    [Authored]
    private SkinSetterModuleRenderer skinSetterModuleRenderer = new();

    [Authored]
    private SkinSetterModuleTextLabel skinSetterModuleTextLabel = new();

    [Authored]
    private bool isActive = true;

    private List<SkinSetterModuleBase> skinSetterModules = [];
    private bool modulesStarted;

    public SkinSetterModuleCamera SkinSetterModuleCamera => skinSetterModuleCamera;

    public SkinSetterModuleGraphic SkinSetterModuleGraphic => skinSetterModuleGraphic;

    public SkinSetterModuleLight SkinSetterModuleLight => skinSetterModuleLight;

    public SkinSetterModuleMaterial SkinSetterModuleMaterial => skinSetterModuleMaterial;

    public SkinSetterModuleParticleSystem SkinSetterModuleParticleSystem => skinSetterModuleParticleSystem;

    public SkinSetterModuleRenderer SkinSetterModuleRenderer => skinSetterModuleRenderer;

    public SkinSetterModuleTextLabel SkinSetterModuleTextLabel => skinSetterModuleTextLabel;

    /// <summary>The modules in use, in set-up order.</summary>
    public IReadOnlyList<SkinSetterModuleBase> SkinSetterModules => skinSetterModules;

    /// <summary>False suspends every write; the next notification after it is set back applies again.</summary>
    public bool IsActive
    {
        get => isActive;
        set => isActive = value;
    }

    /// <summary>Shows <paramref name="skin"/> through every module, while active.</summary>
    public void SetSkin(Skin skin)
    {
        if (!isActive)
        {
            return;
        }

        for (var i = 0; i < skinSetterModules.Count; i++)
        {
            skinSetterModules[i].SetSkin(skin);
        }
    }

    /// <summary>Builds the module list from the components on this object.</summary>
    public void Initialize()
    {
        skinSetterModules = [];
        modulesStarted = false;
        var o = SceneObject;
        if (o.GetComponent<Camera>() is not null)
        {
            Use(ref skinSetterModuleCamera);
        }

        if (o.GetComponent<UiGraphic>() is not null)
        {
            Use(ref skinSetterModuleGraphic);
        }

        if (o.GetComponent<Light>() is not null)
        {
            Use(ref skinSetterModuleLight);
        }

        if (o.GetComponent<ParticleSystem>() is not null)
        {
            Use(ref skinSetterModuleParticleSystem);
        }

        if (o.GetComponent<Renderer>() is not null)
        {
            Use(ref skinSetterModuleRenderer);
        }

        if (o.GetComponent<TextLabel>() is not null)
        {
            Use(ref skinSetterModuleTextLabel);
        }

        if (skinSetterModules.Count == 0)
        {
            AddSkinSetterMaterial();
        }
    }

    /// <summary>Puts the material module to use unless it already is; it needs an authored material target.</summary>
    public void AddSkinSetterMaterial()
    {
        if (!GetModule<SkinSetterModuleMaterial>(out _))
        {
            Use(ref skinSetterModuleMaterial);
        }
    }

    protected override void OnCreate() => Initialize();

    protected override void OnStart()
    {
        modulesStarted = true;
        for (var i = 0; i < skinSetterModules.Count; i++)
        {
            skinSetterModules[i].StartModule();
        }
    }

    protected override void OnDestroyed()
    {
        modulesStarted = false;
        for (var i = 0; i < skinSetterModules.Count; i++)
        {
            skinSetterModules[i].Dispose();
        }
    }

    private void Use<T>(ref T authored)
        where T : SkinSetterModuleBase, new()
    {
        if (GetModule<T>(out _))
        {
            return;
        }

        if (authored is null)
        {
            authored = AddModule<T>();
            return;
        }

        authored.Initialize(this);
        skinSetterModules.Add(authored);
    }
}
