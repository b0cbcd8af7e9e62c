namespace Game.Services.CrossPromotion;

/// <summary>Which apps the device has. A desktop has no package manager, so the list is a setting ("cross_promotion.installed_apps").</summary>
public static class PackageUtils
{
    public static bool CheckInstalled(string package)
    {
        if (string.IsNullOrEmpty(package)) return false;
        foreach (var installed in GameSettings.Current.GetList("cross_promotion.installed_apps"))
            if (string.Equals(installed, package, StringComparison.Ordinal)) return true;
        return false;
    }
}
