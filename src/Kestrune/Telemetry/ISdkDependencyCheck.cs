/*
 * Supplies the platform check whose result FirebaseInitializer reduces to ready or not.
 */
namespace Kestrune.Internal;

public interface ISdkDependencyCheck
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
