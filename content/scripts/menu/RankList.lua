-- The ranking of leaders. The village fetches it, and the reply opens this screen.

local root, list

function RankListShow()
  root.Active = true
  list:ShowCurList()
  list:ScrollToStart()
end

function RankListHide()
  root.Active = false
end

function RankListInit(panel)
  root = panel:GetTransform()
  root.Active = false
  list = RankItemScrollList()
  list:Init(root:Find("Main/List"))

  root:Find("Close"):GetOrAdd(UIButtonEventObject):AddSingleClick(function()
    GlobalEvents.Raise(EventDefine.EVENT_GetRankItemPanelOnHide)
  end)

  panel:BindEventListener(true, EventDefine.EVENT_GetRankItemPanelOnShow, function()
    if not root.Active then
      panel:Show()
    end
  end)
  panel:BindEventListener(true, EventDefine.EVENT_GetRankItemPanelOnHide, function()
    if root.Active then
      panel:Hide()
    end
  end)
end

function RankListDestroy()
  root, list = nil, nil
end
