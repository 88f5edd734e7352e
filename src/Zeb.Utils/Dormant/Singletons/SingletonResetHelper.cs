/*
 * Scans the types of each loaded assembly by reflection and calls ResetInstance on the singleton
 * base of each concrete type that has one. SingletonBase climbs the inheritance chain to find that
 * closed generic base, and Reset invokes the method there.
 */
using System.Reflection;

namespace Zeb.Utils.Dormant;

public static class SingletonResetHelper
{
    /// <summary>Clears every plain singleton. Scene singletons are visited too, but go only with their nodes.</summary>
    public static void ResetAllSingletons()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Caught per assembly: a failure skips the remaining types of this one, and the loop
            // goes on to the next.
            try
            {
                foreach (var type in assembly.GetTypes())
                    Reset(type);
            }
            catch (ReflectionTypeLoadException)
            {
                // An assembly whose types cannot be listed has no running singleton.
            }
            catch (Exception exception)
            {
                DeviceLog.Error("重置 Singleton 时出错：" + exception.Message);
            }
        }
    }

    private static void Reset(Type type)
    {
        if (type.IsAbstract || type.ContainsGenericParameters || SingletonBase(type.BaseType) is not { } singleton)
            return;

        Log.D("Reset Singleton: " + type.FullName);
        // Looked up on the base itself, since GetMethod does not return inherited static methods
        // without FlattenHierarchy.
        singleton.GetMethod("ResetInstance", BindingFlags.Public | BindingFlags.Static)?.Invoke(null, null);
    }

    private static Type? SingletonBase(Type? type)
    {
        if (type == null)
            return null;

        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        bool isSingleton = definition == typeof(Singleton<>) || definition == typeof(NuvoSingleton<>);
        return isSingleton ? type : SingletonBase(type.BaseType);
    }
}
