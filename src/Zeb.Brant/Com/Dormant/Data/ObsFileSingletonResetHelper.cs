/*
 * Searches the loaded assemblies for concrete classes that derive from ObsFileSingleton and calls
 * the static ResetInstance of that base by reflection.
 */
using System.Reflection;

namespace Zeb.Brant.Com.Dormant;

public static class ObsFileSingletonResetHelper
{
    /// <summary>
    /// Climbs the base types and returns the constructed generic, or null when the chain ends
    /// without one.
    /// </summary>
    public static Type? FindSingletonBase(Type? type) =>
        type == null || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ObsFileSingleton<>)
            ? type
            : FindSingletonBase(type.BaseType);

    public static void ResetAllSingletons()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Caught per assembly, so that a failure in one does not stop the others.
            try
            {
                foreach (var type in assembly.GetTypes().Where(type => type is { IsClass: true, IsAbstract: false }))
                    Reset(type);
            }
            catch (ReflectionTypeLoadException)
            {
                // An assembly whose types cannot be listed is not one of ours.
            }
            catch (Exception error)
            {
                DeviceLog.Error("重置 Singleton 时出错：" + error.Message);
            }
        }
    }

    private static void Reset(Type type)
    {
        if (FindSingletonBase(type) is not { } singleton)
            return;

        Log.D("Reset Singleton: " + type.FullName);
        // GetMethod does not find inherited static methods by default, so the lookup uses the
        // declaring base.
        singleton.GetMethod(nameof(ObsFileAds.ResetInstance))!.Invoke(null, null);
    }
}
