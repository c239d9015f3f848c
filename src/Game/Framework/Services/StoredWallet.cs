using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Game.Framework.Services;

/// <summary>
/// The balances straight in the settings, under the keys the currency manager keeps them in, so nothing earned is
/// lost where no manager lives. Without a settings store it logs once and keeps nothing.
/// </summary>
public sealed class StoredWallet : IWallet
{
    private bool missingStoreLogged;

    public int Coins => SettingsStore.HasCurrent ? SettingsStore.Current.GetInt(IWallet.CoinsKey) : 0;

    public int Diamonds => SettingsStore.HasCurrent ? SettingsStore.Current.GetInt(IWallet.DiamondsKey) : 0;

    public void AddCoins(int amount) => Add(IWallet.CoinsKey, amount);

    public void AddCoinsAnimated(Vector3 from, int amount) => Add(IWallet.CoinsKey, amount);

    public void AddDiamondsAnimated(Vector3 from, int amount) => Add(IWallet.DiamondsKey, amount);

    public void AddDiamondsInstant(int amount) => Add(IWallet.DiamondsKey, amount);

    private void Add(string key, int amount)
    {
        if (amount == 0)
        {
            return;
        }

        if (!SettingsStore.HasCurrent)
        {
            if (!missingStoreLogged)
            {
                missingStoreLogged = true;
                Log.Warning("No settings store: rewards are not stored");
            }

            return;
        }

        var store = SettingsStore.Current;
        store.SetInt(key, store.GetInt(key) + amount);
    }
}
