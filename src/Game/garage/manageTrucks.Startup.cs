using Haulmere.Engine.Render;
using Haulmere.Game.Catalogue;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Garage;

public sealed partial class manageTrucks
{
    /// <summary>Icon frames of the spinning coin and gold bar.</summary>
    public string[] dollarAnimation = [], goldAnimation = [];
    public int counter4;

    // Per truck, the materials it is painted with and their four textures each.
    private readonly List<(Material? Material, Texture?[] Textures)>?[] _skins = new List<(Material?, Texture?[])>?[TruckCatalogue.Count];

    protected override void OnStart()
    {
        GarageAds.UnHide_Ads();
        dollarAnimation = Enumerable.Range(0, GarageTable.IconFrames).Select(GarageTable.DollarFrame).ToArray();
        goldAnimation = Enumerable.Range(0, GarageTable.IconFrames).Select(GarageTable.GoldFrame).ToArray();

        Show(Truck1);
        Hide(Truck2); Hide(Truck3); Hide(Truck4); Hide(Truck5);
        Show(btn_service); Show(btn_buy);
        Hide(btn_prev);
        foreach (var o in new[] { sprite_loading, prompt_buy, prompt_Upgrade, gatCash_Prompt, sprite_locked, error_prompt, timer_prompt, gold_prompt })
            Hide(o);

        currentTruck = S.selectedVehicle;
        switchTruck();
        ChargeDamage();
        LoadSkins();
        for (int n = 1; n <= TruckCatalogue.Count; n++)
            if (TruckState.Meter(n) == levelA) ApplySkin(n, 0);
        StartRoutine(nameof(dollarSpriteChange));
    }

    /// <summary>Charges the health lost in the last drive to the selected truck's stats and shows its bars.</summary>
    private void ChargeDamage()
    {
        if (S.Unhealthiness >= 0)
        {
            S.Unhealthiness = S.totalHealth - S.SelectedTruckHealth;
            S.totalHealth = S.SelectedTruckHealth;
        }
        int n = currentTruck;
        float loss = S.Unhealthiness;
        var s = TruckState.Stats(n);
        TruckState.SetStats(n, new TruckStats(s.Speed - loss / 500f, s.Handling - loss / 500f, s.Accel - loss / 500f, s.Health - loss));
        ShowBars(n);
    }

    /// <summary>Speed, handling and acceleration as stored, health in hundreds, the meter as it stands.</summary>
    private void ShowBars(int n)
    {
        var s = TruckState.Stats(n);
        Fill(speed_meter, s.Speed);
        Fill(handling_meter, s.Handling);
        Fill(accel_meter, s.Accel);
        Fill(health_meter, s.Health / 100f);
        Fill(level_meter, TruckState.Meter(n));
    }

    private void LoadSkins()
    {
        var res = Runtime.Resources;
        foreach (var info in TruckCatalogue.All)
            _skins[info.Number - 1] = info.Skin
                .Where(layer => res.Contains(layer.MaterialPath))
                .Select(layer => (res.Load<Material>(layer.MaterialPath), layer.TexturePaths.Select(p => res.Load<Texture>(p)).ToArray()))
                .ToList();
    }

    /// <summary>Paints truck n with its texture for upgrade level index 0..3 (truck 3: front and back).</summary>
    private void ApplySkin(int n, int index)
    {
        if (!TruckCatalogue.IsTruck(n) || _skins[n - 1] is not { } layers) return;
        foreach (var (material, textures) in layers)
            if (textures[index] is { } texture) material?.SetTexture(SkinLayer.MainTextureProperty, texture);
    }
}
