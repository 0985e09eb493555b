using System.Collections;
using Vel.Lua;

namespace Vel.Game;

public sealed partial class UIManager
{
    readonly OrderedDictionary<string, DynamicPanel> dynamicPanelList = [];

    /// <summary>Starts a fresh virtual machine and creates a game state's scripted panels.</summary>
    public void LoadDynamicLuaRes(eGameState curState)
    {
        UnLoadDynamicLuaRes();
        LuaManager.It.Start();
        LoadDynamicUI(curState);
    }

    /// <summary>A routine that creates a state's scripted panels one frame later, in the machine that runs then.</summary>
    public IEnumerator LoadLualib(eGameState curState)
    {
        yield return null;
        LoadDynamicUI(curState);
    }

    /// <summary>Ends the scripted panels and their machine. A script's destroy function finds its object gone.</summary>
    public void UnLoadDynamicLuaRes()
    {
        foreach (var (resname, panel) in dynamicPanelList)
        {
            panel.GetPanelObject()?.DestroyNow();
            try
            {
                panel.Destroy();
            }
            catch (ScriptException failure)
            {
                Log.Error($"{resname}  Destroy error", failure);
            }

            UIQueneListManager.GetInstance().Remove(panel);
        }

        dynamicPanelList.Clear();
        LuaManager.It.Destroy();
    }

    void LoadDynamicUI(eGameState curState)
    {
        foreach (var row in DynamicPanelDataMgr.It.GetAllItem().Where(row => row.pos == curState && Enum.IsDefined(row.panelType)))
        {
            try
            {
                LoadDynamicPanel(row);
            }
            catch (Exception failure)
            {
                Log.Error($"{row.resname}  Init error");
                Log.Error(failure.Message);
            }
        }
    }

    void LoadDynamicPanel(DynamicPanelData row)
    {
        if (dynamicPanelList.ContainsKey(row.resname))
        {
            throw new InvalidOperationException("This state has a scripted panel of that name already.");
        }

        DynamicPanel panel = row.panelType == eDynamicType.Full ? new FullDynamicPanel() : new DialogDynamicPanel();
        panel.SetAdaptation(row.Adaptation == 1);
        panel.SetMono(_mono);
        var node = GlobalResource.instance.FindUIPanelPrefab(row.resname) ?? throw new KeyNotFoundException("There is no such template.");
        node.SetParent(panel.isAdaptation() ? _uiAdaptParent : _uiCommonParent);
        (node.Name, node.LocalPosition, node.LocalScale) = (row.resname, Vector3.Zero, Vector3.One);

        // Registered before its script runs, so that a panel that fails half way is still cleared away with the state.
        dynamicPanelList.Add(row.resname, panel);
        panel.SetPanelObj(node);
        panel.SetLuaFile(row.luafile);
        panel.LoadLua(GlobalResource.instance.GetDynmicLusRes(row.luafile));
        panel.Init();
    }
}
