using System.Reflection;
using Xunit.Sdk;

namespace Runfire.Tests.World;

/// <summary>Tears down the small world scene a test left open, whichever suite comes next.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
internal sealed class WorldSceneTeardown : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => WorldScene.Open?.Dispose();
}
